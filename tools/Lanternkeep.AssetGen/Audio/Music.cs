/*
 * Composes the music as code. Each composer creates a Track and an Arranger with a key and a chord
 * progression, then layers parts over bar ranges whose end bar is exclusive. Render and RenderOnce
 * call the composer, turn the track into samples and normalise them, so velocities inside a piece
 * matter only relative to each other. Melodies draw from a generator seeded by a fixed text, which
 * keeps them the same from run to run.
 */
using Lanternkeep.AssetGen.Art;

namespace Lanternkeep.AssetGen.Audio;

/// <summary>The game's music: each piece is a seamless loop normalised to about −6 dBFS.</summary>
public static class Music
{
    /// <summary>
    /// As an amplitude this is 10^(−6/20), about half of full scale.
    /// </summary>
    public const double PeakDb = -6;

    /// <summary>
    /// The names become file names, and AssetCatalog looks up the jingle by name with Single, which
    /// throws if that name is missing or appears twice.
    /// </summary>
    public static readonly (string Name, Func<Track> Compose)[] Pieces =
    [
        ("game_sonorik_3_theme01", TitleTheme),
        ("game_sonorik_5_village01", Village),
        ("game_sonorik_1_battle37", Battle),
        ("game_sonorik_2_boss08", Boss),
        ("game_sonorik_3_theme14", Clear),
        ("game_sonorik_7_event30", Defeat),
        ("game_sonorik_9_jingle10", RestJingle),
    ];

    public static float[] Render(Func<Track> compose) =>
        Mastering.Normalize(compose().RenderLoop(), PeakDb);

    /// <summary>The piece played once, ending as its last chord dies away (the rest jingle as an effect).</summary>
    public static float[] RenderOnce(Func<Track> compose) =>
        Mastering.Normalize(compose().RenderOnce(), PeakDb);

    /// <summary>Hopeful: bells and flute over I–V–vi–IV, drums joining halfway.</summary>
    private static Track TitleTheme()
    {
        var t = new Track(100, 16);
        // Chord degrees count from zero, so 0, 4, 5, 3 is I–V–vi–IV. The Arranger wraps the list
        // by bar, giving four rounds in 16 bars.
        var a = new Arranger(t, new Key(60, Key.Major), [0, 4, 5, 3]);
        a.Chords(Voices.Pad(0.4), 0, 16, -1, 0.7);
        // Order entries of 4 and above reach the next octave: 4 is the chord's root again, 12
        // semitones up.
        a.Arpeggio(Voices.Bell(3.5, 1.8, 1.2), 0, 16, 0, 0.55, 0.5, [0, 1, 2, 4, 2, 1, 3, 2]);
        a.Bass(Voices.Bass(), 0, 16, 0.9, [(0, 1.5, 1), (2, 1.5, 1), (3.5, 0.5, 1)]);
        a.Melody(Voices.Flute(3), 4, 16, 9, 0.75, Rng.For("theme01"));
        // Sixteen characters split the bar into sixteen steps, so the kick falls on steps 0 and 8
        // and the snare halfway between them.
        a.Drum(Voices.Kick(), 8, 16, "x.......x.......", 0.7);
        a.Drum(Voices.Snare(5), 8, 16, "....x.......x...", 0.5);
        a.Drum(Voices.Hat(6), 4, 16, "x.o.x.o.x.o.x.o.", 0.6);
        return t;
    }

    /// <summary>Calm: plucked harp figures and a soft flute, no drums.</summary>
    private static Track Village()
    {
        var t = new Track(84, 12);
        var a = new Arranger(t, new Key(65, Key.Major), [0, 5, 3, 4]);
        a.Chords(Voices.Pad(0.25), 0, 12, -1, 0.55);
        a.Arpeggio(Voices.Pluck(11), 0, 12, -1, 0.8, 0.5, [0, 2, 1, 2, 4, 2, 1, 2]);
        a.Bass(Voices.Bass(0.1), 0, 12, 0.75, [(0, 2, 1), (2, 2, 1)]);
        a.Melody(Voices.Flute(12), 4, 12, 7, 0.6, Rng.For("village01"));
        // Each hit is an 'o', which Drum plays at half velocity: 0.35 becomes 0.175.
        a.Drum(Voices.Hat(13, 0.03), 0, 12, "..o...o...o...o.", 0.35);
        return t;
    }

    /// <summary>Driving: eighth-note bass, full drum kit, brass stabs and a saw lead.</summary>
    private static Track Battle()
    {
        var t = new Track(150, 24);
        var a = new Arranger(t, new Key(57, Key.Minor), [0, 5, 2, 6]);
        // Notes 3 and 7 jump an octave, at beats 1.5 and 3.5. A length of 0.45 in a 0.5 step
        // leaves a short gap that keeps the notes separate.
        var eighths = Enumerable.Range(0, 8).Select(i => (i * 0.5, 0.45, i % 4 == 3 ? 2 : 1)).ToArray();
        a.Bass(Voices.Bass(0.45), 0, 24, 0.9, eighths);
        // The hits array is read in pairs of beat and length: stabs at 0, 1.5 and 3.
        a.Chords(Voices.Brass(), 0, 24, 0, 0.45, [0, 0.4, 1.5, 0.4, 3, 0.9]);
        a.Chords(Voices.Pad(0.6), 8, 24, -1, 0.4);
        a.Melody(Voices.Lead(0.2, 10), 8, 24, 9, 0.7, Rng.For("battle37"), 0.85);
        a.Drum(Voices.Kick(), 0, 24, "x.....x.x.......", 0.9);
        a.Drum(Voices.Snare(21), 0, 24, "....x.......x..o", 0.8);
        a.Drum(Voices.Hat(22), 0, 24, "xoxoxoxoxoxoxoxo", 0.6);
        // One-bar tom fills close each eight-bar stretch, at bars 7, 15 and 23 counted from zero.
        a.Drum(Voices.Tom(), 7, 8, "..........x.x.xx", 0.7, 45);
        a.Drum(Voices.Tom(), 15, 16, "..........x.x.xx", 0.7, 45);
        a.Drum(Voices.Tom(), 23, 24, "..........x.x.xx", 0.7, 45);
        return t;
    }

    /// <summary>Dark and intense: phrygian ostinato, pounding toms, low brass.</summary>
    private static Track Boss()
    {
        var t = new Track(164, 24);
        // In the phrygian scale degree 1 lies a semitone above the tonic, so the second chord
        // gives the piece its dark pull.
        var a = new Arranger(t, new Key(50, Key.Phrygian), [0, 1, 0, 6]);
        // The octave jump falls on notes 6 and 14, again beats 1.5 and 3.5, but at twice the note
        // rate of the battle bass.
        var sixteenths = Enumerable.Range(0, 16).Select(i => (i * 0.25, 0.22, i % 8 == 6 ? 2 : 1)).ToArray();
        a.Bass(Voices.Bass(0.6), 0, 24, 0.85, sixteenths);
        a.Chords(Voices.Brass(), 0, 24, -1, 0.55, [0, 1.2, 2.5, 1.2]);
        a.Chords(Voices.Pad(0.3), 0, 24, -1, 0.5);
        a.Melody(Voices.Lead(0.8, 9), 8, 24, 7, 0.6, Rng.For("boss08"), 0.9);
        a.Drum(Voices.Kick(), 0, 24, "x...x...x...x.x.", 1.0);
        a.Drum(Voices.Snare(31), 4, 24, "....x.......x...", 0.8);
        // Hits on steps 0, 3, 6, 10 and 13 cut across the kick, which lands on every fourth step.
        a.Drum(Voices.Tom(), 0, 24, "x..x..x...x..x..", 0.6, 40);
        a.Drum(Voices.Hat(32), 8, 24, "x.x.x.x.x.x.x.x.", 0.5);
        return t;
    }

    /// <summary>Triumphant: brass fanfare over a marching snare.</summary>
    private static Track Clear()
    {
        var t = new Track(120, 16);
        var a = new Arranger(t, new Key(62, Key.Major), [0, 3, 4, 0, 5, 3, 4, 4]);
        a.Chords(Voices.Brass(), 0, 16, -1, 0.45, [0, 1.5, 1.5, 0.5, 2, 2]);
        a.Chords(Voices.Pad(0.5), 0, 16, 0, 0.4);
        a.Arpeggio(Voices.Bell(2, 1.5, 1.0), 8, 16, 1, 0.35, 0.5, [0, 1, 2, 3]);
        a.Bass(Voices.Bass(), 0, 16, 0.9, [(0, 1, 1), (1, 1, 1), (2, 1, 1), (3, 1, 2)]);
        a.Melody(Voices.Brass(), 0, 16, 9, 0.75, Rng.For("theme14"), 0.9);
        a.Drum(Voices.Kick(), 0, 16, "x.......x.......", 0.8);
        a.Drum(Voices.Snare(41), 0, 16, "....x..o....x.oo", 0.7);
        a.Drum(Voices.Hat(42), 0, 16, "x.x.x.x.x.x.x.x.", 0.4);
        return t;
    }

    /// <summary>Sombre: slow bell chords and a low flute in E minor.</summary>
    private static Track Defeat()
    {
        // Nine bars over four chords: bar 8 wraps to the first chord, so the melody's closing
        // tonic sounds over the tonic chord.
        var t = new Track(66, 9);
        var a = new Arranger(t, new Key(52, Key.Minor), [0, 3, 5, 4]);
        a.Chords(Voices.Pad(0.2), 0, 9, 0, 0.6);
        a.Arpeggio(Voices.Bell(1, 1.2, 2.0), 0, 9, 0, 0.5, 1, [0, 2, 1, 3]);
        a.Bass(Voices.Bass(0.05), 0, 9, 0.7, [(0, 4, 1)]);
        a.Melody(Voices.Flute(51), 1, 9, 7, 0.55, Rng.For("event30"));
        return t;
    }

    /// <summary>Short rest jingle: rising bells over I–IV–V.</summary>
    private static Track RestJingle()
    {
        // One bar per chord. AssetCatalog renders this piece twice, as a loop for the music folder
        // and once through for the effects folder.
        var t = new Track(100, 3);
        var a = new Arranger(t, new Key(67, Key.Major), [0, 3, 4]);
        a.Chords(Voices.Pad(0.4), 0, 3, -1, 0.6);
        a.Arpeggio(Voices.Bell(3.5, 2, 1.2), 0, 3, 0, 0.6, 0.5, [0, 1, 2, 4, 5, 6, 4, 2]);
        a.Bass(Voices.Bass(), 0, 3, 0.8, [(0, 2, 1), (2, 2, 1)]);
        a.Melody(Voices.Flute(61), 0, 3, 9, 0.6, Rng.For("jingle10"));
        return t;
    }
}
