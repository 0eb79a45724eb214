namespace Lanternkeep.AssetGen.Audio;

/// <summary>A timeline of notes in beats, rendered either as a seamless loop or as a one-shot.</summary>
public sealed class Track(double bpm, int bars, int beatsPerBar = 4)
{
    private const double Rate = WavWriter.SampleRate;
    private readonly List<(Voice Voice, double Beat, double Length, double Midi, double Velocity)> notes = [];

    public int BeatsPerBar => beatsPerBar;
    public double Beats => bars * beatsPerBar;
    public int LoopSamples => (int)Math.Round(Beats * 60 / bpm * Rate);

    public void Note(Voice voice, double beat, double lengthBeats, double midi, double velocity = 1) =>
        notes.Add((voice, beat, lengthBeats, midi, velocity));

    /// <summary>Exactly one pass of the loop; what rings past the end is folded onto the start, so the
    /// file played round and round sounds like one endless performance.</summary>
    public float[] RenderLoop()
    {
        var loop = LoopSamples;
        var full = Render(loop + (int)(Rate * 6));
        var output = new float[loop];
        for (var i = 0; i < full.Length; i++) output[i % loop] += full[i];
        return output;
    }

    /// <summary>The timeline from the first note until its last sound dies away.</summary>
    public float[] RenderOnce(double tailSeconds = 1.5)
    {
        var full = Render(LoopSamples + (int)(Rate * tailSeconds));
        return Mastering.FadeOut(full, 0.05);
    }

    private float[] Render(int length)
    {
        var buffer = new float[length];
        var secondsPerBeat = 60 / bpm;
        foreach (var (voice, beat, len, midi, vel) in notes)
            voice(buffer, (int)Math.Round(beat * secondsPerBeat * Rate), Voices.Midi(midi), len * secondsPerBeat, vel);
        return buffer;
    }
}

/// <summary>Level and edge treatment of finished clips.</summary>
internal static class Mastering
{
    public static float[] Normalize(float[] samples, double peakDb)
    {
        var mean = samples.Average(s => (double)s);
        var peak = samples.Max(s => Math.Abs(s - mean));
        var gain = peak > 0 ? Math.Pow(10, peakDb / 20) / peak : 0;
        return samples.Select(s => (float)((s - mean) * gain)).ToArray();
    }

    public static float[] FadeOut(float[] samples, double seconds)
    {
        var n = Math.Min(samples.Length, (int)(seconds * WavWriter.SampleRate));
        for (var i = 0; i < n; i++) samples[samples.Length - 1 - i] *= (float)i / n;
        return samples;
    }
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
