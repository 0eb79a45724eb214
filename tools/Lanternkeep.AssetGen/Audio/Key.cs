namespace Lanternkeep.AssetGen.Audio;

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
