/*
 * Composes the game's pieces from chord progressions, patterns and seeded melodies, and renders
 * them to stereo clips. Pieces maps a file name to a method that writes its parts onto a new Track
 * through Arrangers; Render renders that track and passes it to Level for loudness and a peak
 * check. Arrangers on the same Track differ in their chords, so sections can share instruments.
 * Bars count from 0, a span excludes its end bar, and chords follow the absolute bar number, not
 * the start of the span.
 */
using Lanternkeep.AssetGen.Art;

namespace Lanternkeep.AssetGen.Audio;

/// <summary>
/// The game's music, composed here and played by General MIDI instruments. Each piece has an A and a B section
/// (A coming back), lasts well over a minute and a half before it repeats, and is levelled to one loudness.
/// </summary>
public static class Music
{
    public const double TargetLufs = -18;
    /// <summary>
    /// As a sample value, about 0.891.
    /// </summary>
    public const double PeakCeilingDb = -1;
    private const double EdgeFadeSeconds = 0.004;

    /// <summary>
    /// The name is also the file name in AssetCatalog and, through the path, seeds the Ogg stream
    /// serial. The melodies have seeds of their own, so renaming a piece leaves its notes alone.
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

    /// <summary>
    /// Throws if the name is unknown or listed twice.
    /// </summary>
    public static Track Compose(string name) => Pieces.Single(p => p.Name == name).Compose();

    /// <summary>The piece as a loop; the jingle is not a loop but rings out, so round and round it repeats after a breath.</summary>
    public static Stereo Render(string name)
    {
        var track = Compose(name);
        return Level(name, name == JingleName ? track.RenderOnce().Faded(EdgeFadeSeconds, 0.3) : track.RenderLoop());
    }

    /// <summary>
    /// AssetCatalog writes this piece twice, under Audio/BGM as one of Pieces and under Audio/SE by
    /// this name.
    /// </summary>
    public const string JingleName = "game_sonorik_9_jingle10";

    private static Stereo Level(string name, Stereo clip)
    {
        // A clip at -24 LUFS needs 6 dB, a factor of about 2. At least one block must pass the
        // loudness gate, or the gain becomes infinite.
        var levelled = clip.Scaled(Math.Pow(10, (TargetLufs - Loudness.IntegratedLufs(clip)) / 20)).Faded(EdgeFadeSeconds, EdgeFadeSeconds);
        var peakDb = 20 * Math.Log10(levelled.Peak());
        // Nothing limits the peaks: a piece too spiky for the target fails its build, so louder
        // parts or new instruments can make this throw.
        if (peakDb > PeakCeilingDb) throw new InvalidOperationException($"{name} peaks at {peakDb:F1} dBFS at {TargetLufs} LUFS");
        return levelled;
    }

    /// <summary>Hopeful: harp and strings, a flute tune (A) and a horn tune with the drums (B).</summary>
    private static Track TitleTheme()
    {
        // The parts below fill bars 0 to 39, matching the second argument.
        var t = new Track(96, 40);
        Instrument strings = new(Gm.Strings, 64, 84), harp = new(Gm.Harp, 44, 96), bass = new(Gm.AcousticBass, 64, 96),
            flute = new(Gm.Flute, 76, 110), horn = new(Gm.Horn, 52, 104), celesta = new(Gm.Celesta, 90, 80),
            timpani = new(Gm.Timpani, 64, 84), kit = Instrument.Kit(80);
        // Progressions hold 0-based scale degrees: in C major these are C, G, A minor and F. Each
        // section starts on a multiple of 4 and so on its first chord.
        var a = new Arranger(t, new Key(60, Key.Major), [0, 4, 5, 3]);
        a.Chords(strings, 0, 20, -1, 0.55);
        // Orders index a seventh chord, and from 4 on they climb an octave: bar 0 plays 48, 52,
        // 55, 60, 55, 52, 59, 55.
        a.Arpeggio(harp, 0, 20, -1, 0.6, 0.5, [0, 1, 2, 4, 2, 1, 3, 2]);
        // Bass sits two octaves below the key and the third number adds octaves back, so offset 1
        // puts the C at 48.
        a.Bass(bass, 4, 20, 0.7, [(0, 1.5, 1), (2, 1.5, 1), (3.5, 0.5, 1)]);
        // The register 9 is a scale degree, here note 76, not an octave. Entering at bar 4 leaves
        // four bars of introduction. The text seeds the tune, so changing it changes the melody.
        a.Melody(flute, 4, 20, 9, 0.72, Rng.For("theme01-a"));
        var b = new Arranger(t, new Key(60, Key.Major), [5, 3, 0, 4]);
        b.Chords(strings, 20, 36, -1, 0.62);
        b.Arpeggio(celesta, 20, 36, 1, 0.45, 0.5, [0, 2, 1, 3, 2, 4, 3, 1]);
        b.Bass(bass, 20, 36, 0.78, [(0, 1, 1), (1.5, 0.5, 1), (2, 1.5, 1), (3.5, 0.5, 0)]);
        b.Melody(horn, 20, 36, 6, 0.75, Rng.For("theme01-b"));
        // Going through Bass makes the timpani follow the chord roots.
        b.Bass(timpani, 20, 36, 0.55, [(0, 0.5, 1), (3.5, 0.5, 1)]);
        // Sixteen characters divide the bar evenly; in four beats the hits fall on 0, 2 and 3.5.
        b.Drum(kit, 20, 36, "x.......x.....x.", 0.5, Gm.Kick);
        b.Drum(kit, 20, 36, "....x.......x...", 0.4, Gm.Stick);
        // A one-bar span gives a single crash, at the start of the section.
        b.Drum(kit, 20, 21, "x...............", 0.5, Gm.Crash);
        // Four bars without melody end on F, which leads back to the opening C when the piece
        // loops.
        a.Chords(strings, 36, 40, -1, 0.5);
        a.Arpeggio(harp, 36, 40, -1, 0.55, 0.5, [0, 1, 2, 4, 2, 1, 3, 2]);
        a.Bass(bass, 36, 40, 0.65, [(0, 3.5, 1)]);
        return t;
    }

    /// <summary>Calm: nylon guitar and clarinet (A), accordion and flute (B), a light tambourine.</summary>
    private static Track Village()
    {
        var t = new Track(88, 44);
        Instrument guitar = new(Gm.NylonGuitar, 48, 100), bass = new(Gm.AcousticBass, 64, 92), clarinet = new(Gm.Clarinet, 72, 104),
            flute = new(Gm.Flute, 80, 100), accordion = new(Gm.Accordion, 40, 70), pizz = new(Gm.Pizzicato, 88, 80),
            kit = Instrument.Kit(70, 24);
        var key = new Key(65, Key.Major);
        var a = new Arranger(t, key, [0, 5, 3, 4]);
        // Both passes start on a multiple of 4, so the progression begins alike; the second is
        // four bars shorter.
        foreach (var (from, to) in new[] { (0, 16), (32, 44) })
        {
            a.Arpeggio(guitar, from, to, -1, 0.7, 0.5, [0, 2, 1, 2, 4, 2, 1, 2]);
            a.Bass(bass, from, to, 0.7, [(0, 2, 1), (2, 2, 1)]);
            // Hits are pairs of beat and length: short chords on beats 1 and 3, between the bass
            // notes.
            a.Chords(pizz, from, to, 0, 0.5, [1, 0.4, 3, 0.4]);
            // A new Rng with the same seed brings back the same motifs, and the shorter second
            // pass reaches its held tonic earlier.
            a.Melody(clarinet, from + 4, to, 8, 0.7, Rng.For("village01-a"));
            // All hits are soft, so they sound at half the velocity, 0.225.
            a.Drum(kit, from, to, "..o...o...o...o.", 0.45, Gm.Tambourine);
        }
        var b = new Arranger(t, key, [3, 4, 2, 5]);
        b.Arpeggio(guitar, 16, 32, -1, 0.65, 0.5, [0, 1, 2, 3, 2, 1, 2, 1]);
        b.Chords(accordion, 16, 32, 0, 0.55, [0, 1.8, 2, 1.8]);
        b.Bass(bass, 16, 32, 0.72, [(0, 1.5, 1), (1.5, 0.5, 1), (2, 2, 1)]);
        b.Melody(flute, 16, 32, 9, 0.7, Rng.For("village01-b"));
        b.Drum(kit, 16, 32, "x.o.x.o.x.o.x.o.", 0.4, Gm.Tambourine);
        return t;
    }

    /// <summary>Driving: string ostinato, brass stabs and a trumpet (A), horns over a rising line (B), full kit and timpani.</summary>
    private static Track Battle()
    {
        var t = new Track(150, 64);
        Instrument strings = new(Gm.Strings, 56, 96), brass = new(Gm.Brass, 72, 96), trumpet = new(Gm.Trumpet, 64, 108),
            horn = new(Gm.Horn, 50, 108), bass = new(Gm.FingerBass, 64, 104), timpani = new(Gm.Timpani, 64, 96),
            kit = Instrument.Kit(96);
        var key = new Key(57, Key.Minor);
        // Each note lasts 0.45 of its 0.5 beats, leaving a gap. Indexes 3 and 7, on beats 1.5 and
        // 3.5, jump up an octave.
        var eighths = Enumerable.Range(0, 8).Select(i => (i * 0.5, 0.45, i % 4 == 3 ? 2 : 1)).ToArray();
        var a = new Arranger(t, key, [0, 5, 2, 6]);
        // Roots rise by step: D, E, F, G.
        var b = new Arranger(t, key, [3, 4, 5, 6]);
        foreach (var (s, from) in new[] { (a, 0), (b, 16), (a, 32), (b, 48) })
        {
            s.Arpeggio(strings, from, from + 16, 0, 0.62, 0.5, [0, 2, 1, 2, 0, 2, 1, 3]);
            s.Bass(bass, from, from + 16, 0.8, eighths);
            s.Chords(brass, from, from + 16, 0, 0.6, [0, 0.4, 1.5, 0.4, 3, 0.9]);
            s.Bass(timpani, from, from + 16, 0.7, [(0, 0.5, 1), (2.5, 0.5, 1)]);
            s.Drum(kit, from, from + 16, "x.....x.x.......", 0.85, Gm.Kick);
            s.Drum(kit, from, from + 16, "....x.......x..o", 0.75, Gm.Snare);
            s.Drum(kit, from, from + 16, "xoxoxoxoxoxoxoxo", 0.45, Gm.ClosedHat);
            s.Drum(kit, from, from + 1, "x...............", 0.7, Gm.Crash);
            // A tom fill in the last bar of each section leads into the next, as the crash opens
            // it.
            s.Drum(kit, from + 15, from + 16, "..........x.x.xx", 0.7, Gm.MidTom);
        }
        a.Melody(trumpet, 4, 16, 9, 0.78, Rng.For("battle37-a"), 0.85);
        b.Melody(horn, 16, 32, 7, 0.8, Rng.For("battle37-b"), 0.9);
        // The seed of bar 4 again, now without the four-bar wait, so the return is recognisable.
        a.Melody(trumpet, 32, 48, 9, 0.8, Rng.For("battle37-a"), 0.85);
        // The horn's motifs again, placed around degree 9 instead of 7.
        b.Melody(trumpet, 48, 64, 9, 0.82, Rng.For("battle37-b"), 0.9);
        return t;
    }

    /// <summary>Dark and intense: low strings in sixteenths, trombones and timpani (A), a choir over a new line (B).</summary>
    private static Track Boss()
    {
        var t = new Track(164, 72);
        Instrument low = new(Gm.Cello, 56, 100), contrabass = new(Gm.Contrabass, 70, 96), trombone = new(Gm.Trombone, 76, 100),
            choir = new(Gm.Choir, 48, 92), strings = new(Gm.Strings, 64, 80), trumpet = new(Gm.Trumpet, 60, 104),
            timpani = new(Gm.Timpani, 64, 104), kit = Instrument.Kit(96);
        var key = new Key(50, Key.Phrygian);
        // Sixteen notes a quarter beat apart; indexes 6 and 14, on beats 1.5 and 3.5, leap an
        // octave.
        var sixteenths = Enumerable.Range(0, 16).Select(i => (i * 0.25, 0.22, i % 8 == 6 ? 2 : 1)).ToArray();
        // The second degree of the Phrygian scale lies one semitone up, so D minor moves to E
        // flat.
        var a = new Arranger(t, key, [0, 1, 0, 6]);
        var b = new Arranger(t, key, [5, 6, 0, 1]);
        foreach (var (s, from) in new[] { (a, 0), (b, 24), (a, 48) })
        {
            s.Bass(low, from, from + 24, 0.75, sixteenths);
            s.Bass(contrabass, from, from + 24, 0.7, [(0, 1.8, 1), (2, 1.8, 1)]);
            s.Chords(trombone, from, from + 24, -1, 0.65, [0, 1.2, 2.5, 1.2]);
            // Offset 2 cancels the two octaves Bass takes off, keeping the drum at the key's own
            // pitch.
            s.Bass(timpani, from, from + 24, 0.75, [(0, 0.5, 2), (1.5, 0.5, 2), (3, 0.5, 2)]);
            s.Drum(kit, from, from + 24, "x...x...x...x.x.", 0.9, Gm.Kick);
            // Snare enters 4 bars and ride 8 bars into each section, so every section builds up
            // anew.
            s.Drum(kit, from + 4, from + 24, "....x.......x...", 0.75, Gm.Snare);
            s.Drum(kit, from, from + 24, "x..x..x...x..x..", 0.55, Gm.LowTom);
            s.Drum(kit, from + 8, from + 24, "x.x.x.x.x.x.x.x.", 0.4, Gm.Ride);
            s.Drum(kit, from, from + 1, "x...............", 0.75, Gm.Crash);
        }
        a.Melody(trumpet, 8, 24, 7, 0.75, Rng.For("boss08-a"), 0.9);
        b.Chords(strings, 24, 48, 0, 0.5);
        b.Melody(choir, 24, 48, 7, 0.85, Rng.For("boss08-b"), 0.95);
        // Starts 8 bars into its section like the first pass, so the tune falls on the same
        // chords.
        a.Melody(trumpet, 56, 72, 7, 0.78, Rng.For("boss08-a"), 0.9);
        return t;
    }

    /// <summary>Triumphant: trumpet fanfare over a marching snare (A), horns and glockenspiel (B).</summary>
    private static Track Clear()
    {
        var t = new Track(120, 48);
        Instrument brass = new(Gm.Brass, 70, 92), strings = new(Gm.Strings, 54, 84), trumpet = new(Gm.Trumpet, 64, 110),
            horn = new(Gm.Horn, 50, 108), glock = new(Gm.Glockenspiel, 88, 72), tuba = new(Gm.Tuba, 64, 96),
            timpani = new(Gm.Timpani, 64, 90), kit = Instrument.Kit(88);
        var key = new Key(62, Key.Major);
        // Eight chords long, so its sections must start on multiples of 8, as 0 and 32 do; a start
        // at 4 would open on the fifth chord.
        var a = new Arranger(t, key, [0, 3, 4, 0, 5, 3, 4, 4]);
        var b = new Arranger(t, key, [3, 4, 2, 5]);
        foreach (var (s, from) in new[] { (a, 0), (b, 16), (a, 32) })
        {
            s.Chords(brass, from, from + 16, -1, 0.55, [0, 1.5, 1.5, 0.5, 2, 2]);
            s.Chords(strings, from, from + 16, 0, 0.5);
            s.Bass(tuba, from, from + 16, 0.75, [(0, 1, 1), (1, 1, 1), (2, 1, 1), (3, 1, 1)]);
            s.Drum(kit, from, from + 16, "x.......x.......", 0.75, Gm.Kick);
            s.Drum(kit, from, from + 16, "....x..o....x.oo", 0.65, Gm.Snare);
            s.Drum(kit, from, from + 1, "x...............", 0.7, Gm.Crash);
            // Three short strokes and a long one in the section's last bar announce the next.
            s.Bass(timpani, from + 15, from + 16, 0.7, [(0, 0.5, 1), (1, 0.5, 1), (2, 0.5, 1), (3, 1, 1)]);
        }
        a.Melody(trumpet, 0, 16, 9, 0.78, Rng.For("theme14-a"), 0.9);
        // Four order entries at half-beat steps run through the seventh chord twice in a four-beat
        // bar.
        b.Arpeggio(glock, 16, 32, 1, 0.45, 0.5, [0, 1, 2, 3]);
        b.Melody(horn, 16, 32, 7, 0.78, Rng.For("theme14-b"), 0.92);
        a.Melody(trumpet, 32, 48, 9, 0.8, Rng.For("theme14-a"), 0.9);
        return t;
    }

    /// <summary>Sombre: piano and a cello line (A), an oboe over slow strings (B), in E minor.</summary>
    private static Track Defeat()
    {
        var t = new Track(66, 28);
        Instrument piano = new(Gm.Piano, 56, 96), cello = new(Gm.Cello, 44, 108), oboe = new(Gm.Oboe, 80, 100),
            strings = new(Gm.SlowStrings, 64, 84), bass = new(Gm.Contrabass, 64, 80);
        var key = new Key(52, Key.Minor);
        var a = new Arranger(t, key, [0, 3, 5, 4]);
        var b = new Arranger(t, key, [5, 3, 0, 4]);
        // Notes last 1.5 times the step, so they overlap; the B section halves the step and
        // doubles the movement.
        a.Arpeggio(piano, 0, 12, 0, 0.5, 1, [0, 2, 1, 3]);
        a.Chords(strings, 0, 12, -1, 0.45);
        // Entering at bar 2, the motifs start over the third chord, C, because motifs count from
        // the span's start and chords from bar 0.
        a.Melody(cello, 2, 12, 0, 0.7, Rng.For("event30-a"));
        b.Arpeggio(piano, 12, 24, 0, 0.45, 0.5, [0, 2, 1, 3, 2, 1, 3, 2]);
        b.Chords(strings, 12, 24, 0, 0.55);
        b.Bass(bass, 12, 24, 0.6, [(0, 4, 1)]);
        b.Melody(oboe, 12, 24, 9, 0.66, Rng.For("event30-b"));
        // The piano's opening returns without the cello and closes on B minor, which leads back to
        // E minor.
        a.Arpeggio(piano, 24, 28, 0, 0.45, 1, [0, 2, 1, 3]);
        a.Chords(strings, 24, 28, -1, 0.4);
        return t;
    }

    /// <summary>Short rest jingle: rising harp and celesta over I–IV–V, a flute on top.</summary>
    private static Track RestJingle()
    {
        var t = new Track(100, 3);
        var a = new Arranger(t, new Key(67, Key.Major), [0, 3, 4]);
        a.Chords(new Instrument(Gm.Strings, 64, 80), 0, 3, -1, 0.55);
        // Entries 4, 5 and 6 are the chord's first three notes an octave higher.
        a.Arpeggio(new Instrument(Gm.Harp, 44, 100), 0, 3, -1, 0.65, 0.5, [0, 1, 2, 4, 5, 6, 4, 2]);
        a.Arpeggio(new Instrument(Gm.Celesta, 88, 80), 0, 3, 1, 0.45, 1, [0, 2, 1, 3]);
        a.Bass(new Instrument(Gm.AcousticBass, 64, 90), 0, 3, 0.7, [(0, 2, 1), (2, 2, 1)]);
        // Three bars leave room for two motifs and then the held tonic.
        a.Melody(new Instrument(Gm.Flute, 72, 104), 0, 3, 9, 0.65, Rng.For("jingle10"));
        return t;
    }
}
