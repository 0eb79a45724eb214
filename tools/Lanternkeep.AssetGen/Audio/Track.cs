namespace Lanternkeep.AssetGen.Audio;

/// <summary>One note of a track, in beats.</summary>
public readonly record struct Note(Instrument Instrument, double Beat, double Length, int Key, double Velocity);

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

/// <summary>Keys, scales and chords in MIDI note numbers.</summary>
public sealed class Key(int tonic, int[] scale)
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];

    /// <summary>The note of a scale degree (0-based, may go below 0 or past 6 into other octaves).</summary>
    public int Degree(int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return tonic + 12 * octave + scale[degree - octave * 7];
    }

    /// <summary>Triad (or seventh) on a scale degree.</summary>
    public int[] Chord(int degree, bool seventh = false) =>
        seventh ? [Degree(degree), Degree(degree + 2), Degree(degree + 4), Degree(degree + 6)]
                : [Degree(degree), Degree(degree + 2), Degree(degree + 4)];
}
