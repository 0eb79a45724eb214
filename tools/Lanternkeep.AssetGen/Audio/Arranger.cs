using Lanternkeep.AssetGen.Art;

namespace Lanternkeep.AssetGen.Audio;

/// <summary>Writes the usual parts of a piece onto a track: chords, arpeggios, bass, drums and a melody.</summary>
internal sealed class Arranger(Track track, Key key, int[] progression)
{
    private int ChordAt(int bar) => progression[bar % progression.Length];

    public void Chords(Instrument voice, int fromBar, int toBar, int octave, double velocity, double[]? hits = null)
    {
        for (var bar = fromBar; bar < toBar; bar++)
            foreach (var (beat, length) in Hits(hits))
                foreach (var n in key.Chord(ChordAt(bar)))
                    track.Note(voice, bar * track.BeatsPerBar + beat, length, n + 12 * octave, velocity);
    }

    public void Arpeggio(Instrument voice, int fromBar, int toBar, int octave, double velocity, double step, int[] order)
    {
        for (var bar = fromBar; bar < toBar; bar++)
        {
            var chord = key.Chord(ChordAt(bar), seventh: true);
            var i = 0;
            for (var beat = 0.0; beat < track.BeatsPerBar - 1e-9; beat += step, i++)
            {
                var k = order[i % order.Length];
                track.Note(voice, bar * track.BeatsPerBar + beat, step * 1.5, chord[k % 4] + 12 * (octave + k / 4), velocity);
            }
        }
    }

    /// <summary>Bass on the chord root; the pattern lists (beat, length, octave offset) per bar.</summary>
    public void Bass(Instrument voice, int fromBar, int toBar, double velocity, (double Beat, double Length, int Octave)[] pattern)
    {
        for (var bar = fromBar; bar < toBar; bar++)
            foreach (var (beat, length, oct) in pattern)
                track.Note(voice, bar * track.BeatsPerBar + beat, length, key.Degree(ChordAt(bar)) - 24 + 12 * oct, velocity);
    }

    /// <summary>One drum voice from a step pattern: 'x' hit, 'o' soft hit, any other character rest.</summary>
    public void Drum(Instrument kit, int fromBar, int toBar, string steps, double velocity, int key)
    {
        var stepBeats = (double)track.BeatsPerBar / steps.Length;
        for (var bar = fromBar; bar < toBar; bar++)
            for (var s = 0; s < steps.Length; s++)
                if (steps[s] is 'x' or 'o')
                    track.Note(kit, bar * track.BeatsPerBar + s * stepBeats, stepBeats, key, steps[s] == 'x' ? velocity : velocity * 0.5);
    }

    private static readonly double[][] Rhythms =
    [
        [0, 1, 1, 0.5, 1.5, 0.5, 2, 1.5, 3.5, 0.5],
        [0, 1.5, 1.5, 0.5, 2, 1, 3, 1],
        [0, 0.5, 0.5, 0.5, 1, 1, 2, 0.5, 2.5, 0.5, 3, 1],
        [0, 2, 2, 1, 3, 1],
        [0, 1, 1, 1, 2, 1, 3, 0.5, 3.5, 0.5],
    ];

    /// <summary>
    /// A melody built from two one-bar motifs (A B A C per four bars), its notes placed relative to each bar's chord
    /// so that strong beats land on chord tones; the last bar of the span holds the tonic.
    /// </summary>
    public void Melody(Instrument voice, int fromBar, int toBar, int register, double velocity, Rng rng, double legato = 0.95)
    {
        var motifs = Enumerable.Range(0, 3).Select(_ => MakeMotif(rng)).ToArray();
        var previous = register;
        for (var bar = fromBar; bar < toBar; bar++)
        {
            var root = ChordAt(bar);
            if (bar == toBar - 1)
            {
                var end = Nearest(register, 0, previous);
                track.Note(voice, bar * track.BeatsPerBar, track.BeatsPerBar * 0.9, key.Degree(end), velocity);
                continue;
            }
            var motif = ((bar - fromBar) % 4) switch { 0 or 2 => motifs[0], 1 => motifs[1], _ => motifs[2] };
            foreach (var (beat, length, offset) in motif)
            {
                var degree = Nearest(register, root + offset, previous);
                previous = degree;
                track.Note(voice, bar * track.BeatsPerBar + beat, length * legato, key.Degree(degree), velocity * (beat % 1 == 0 ? 1 : 0.85));
            }
        }
    }

    private static (double Beat, double Length, int Offset)[] MakeMotif(Rng rng)
    {
        var rhythm = Rhythms[rng.Int(0, Rhythms.Length)];
        var notes = new List<(double, double, int)>();
        var offset = new[] { 0, 2, 4 }[rng.Int(0, 3)];
        for (var i = 0; i < rhythm.Length; i += 2)
        {
            var strong = rhythm[i] % 1 == 0 && (int)rhythm[i] % 2 == 0;
            offset = strong ? new[] { 0, 2, 4, 7 }[rng.Int(0, 4)] : offset + (rng.Unit() < 0.5 ? 1 : -1) * rng.Int(1, 3);
            notes.Add((rhythm[i], rhythm[i + 1], offset));
        }
        return [.. notes];
    }

    /// <summary>The octave of the degree closest to the previous note, kept near the register.</summary>
    private static int Nearest(int register, int degree, int previous)
    {
        var best = degree;
        for (var oct = -3; oct <= 3; oct++)
        {
            var d = degree + 7 * oct;
            if (Math.Abs(d - previous) + Math.Abs(d - register) * 0.5 < Math.Abs(best - previous) + Math.Abs(best - register) * 0.5) best = d;
        }
        return best;
    }

    private static IEnumerable<(double, double)> Hits(double[]? hits)
    {
        if (hits == null)
        {
            yield return (0, 4);
            yield break;
        }
        for (var i = 0; i < hits.Length; i += 2) yield return (hits[i], hits[i + 1]);
    }
}
