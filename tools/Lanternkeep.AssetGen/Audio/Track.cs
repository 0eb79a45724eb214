namespace Lanternkeep.AssetGen.Audio;

/// <summary>A timeline of notes in beats, rendered through the SoundFont as a seamless loop or as a one-shot.</summary>
public sealed class Track(double bpm, int bars, int beatsPerBar = 4)
{
    private readonly List<Note> notes = [];

    public int BeatsPerBar => beatsPerBar;
    public int Bars => bars;
    public double SecondsPerBeat => 60 / bpm;
    public IReadOnlyList<Note> Notes => notes;
    public int LoopSamples => (int)Math.Round(bars * beatsPerBar * SecondsPerBeat * Stereo.Rate);

    public void Note(Instrument instrument, double beat, double lengthBeats, int key, double velocity = 1) =>
        notes.Add(new Note(instrument, beat, lengthBeats, key, velocity));

    /// <summary>Exactly one pass of the loop; what rings past the end (releases, the hall) is folded onto the
    /// start, so the file played round and round sounds like one endless performance.</summary>
    public Stereo RenderLoop(double tailSeconds = 5)
    {
        var loop = LoopSamples;
        var full = SoundFontSynth.Render(this, loop + (int)(tailSeconds * Stereo.Rate));
        return full.FoldOnto(loop);
    }

    /// <summary>The timeline from the first note until its last sound dies away.</summary>
    public Stereo RenderOnce(double tailSeconds = 2.5) =>
        SoundFontSynth.Render(this, LoopSamples + (int)(tailSeconds * Stereo.Rate));
}
