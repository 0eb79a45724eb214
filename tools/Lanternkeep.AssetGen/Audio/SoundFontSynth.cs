/*
 * Renders a Track to stereo samples with MeltySynth. Render assigns MIDI channels, flattens the
 * notes into sorted on and off events, then alternates between synthesising up to the next event
 * and applying it. The SoundFont is shared by all renders through Font, while each render gets its
 * own Synthesizer, so no voices or reverb carry over between pieces.
 */
using System.Security.Cryptography;
using MeltySynth;

namespace Lanternkeep.AssetGen.Audio;

/// <summary>
/// Plays a track's notes through MeltySynth with the FluidR3 General MIDI SoundFont. The SoundFont is pinned by
/// hash: another file would render other bytes, so it is refused rather than silently used.
/// </summary>
internal static class SoundFontSynth
{
    public const string DefaultPath = "/usr/share/sounds/sf2/FluidR3_GM.sf2";
    public const string PinnedSha256 = "74594E8F4250680ADF590507A306655A299935343583256F3B722C48A1BC1CB0";
    private const int DrumChannel = 9;

    public static string PathInUse => Environment.GetEnvironmentVariable("LANTERNKEEP_SOUNDFONT") ?? DefaultPath;

    public static bool Available => File.Exists(PathInUse);

    /// <summary>
    /// Loaded and hashed once, on the first render. Lazy also keeps an exception from Load, so a
    /// later change of the environment variable does not trigger a retry.
    /// </summary>
    private static readonly Lazy<SoundFont> Font = new(Load);

    private static SoundFont Load()
    {
        if (!File.Exists(PathInUse))
            throw new FileNotFoundException($"SoundFont not found at {PathInUse}: install fluid-soundfont-gm or set LANTERNKEEP_SOUNDFONT");
        using var stream = File.OpenRead(PathInUse);
        var hash = Convert.ToHexString(SHA256.HashData(stream));
        if (hash != PinnedSha256)
            throw new InvalidDataException($"{PathInUse} has SHA-256 {hash}, the music is rendered with {PinnedSha256} (fluid-soundfont-gm 3.1)");
        // Hashing has read the stream to its end, so it must be rewound before parsing.
        stream.Position = 0;
        return new SoundFont(stream);
    }

    public static string Describe() => $"SoundFont {Path.GetFileName(PathInUse)} sha256 {PinnedSha256[..16]}…, MeltySynth {typeof(Synthesizer).Assembly.GetName().Version}";

    public static Stereo Render(Track track, int length)
    {
        var synth = new Synthesizer(Font.Value, new SynthesizerSettings(Stereo.Rate) { MaximumPolyphony = 256 });
        var channels = Channels(track, synth);
        var events = Events(track, channels);
        var (left, right) = (new float[length], new float[length]);
        var at = 0;
        // Events at or past length are dropped, releases included; a note still held there sounds
        // until the buffer ends.
        foreach (var e in events.Where(e => e.Sample < length))
        {
            // Audio before the event is rendered first, so the event takes effect exactly at its
            // sample. Events on the same sample give an empty span.
            synth.Render(left.AsSpan(at, e.Sample - at), right.AsSpan(at, e.Sample - at));
            at = e.Sample;
            if (e.Velocity > 0) synth.NoteOn(e.Channel, e.Key, e.Velocity);
            else synth.NoteOff(e.Channel, e.Key);
        }
        synth.Render(left.AsSpan(at), right.AsSpan(at));
        return new Stereo(left, right);
    }

    private readonly record struct Event(int Sample, int Channel, int Key, int Velocity);

    /// <summary>One channel per instrument in order of first use (percussion on its own channel), set up before the first note.</summary>
    private static Dictionary<Instrument, int> Channels(Track track, Synthesizer synth)
    {
        var channels = new Dictionary<Instrument, int>();
        // Channels 0 to 8 and 10 to 15, which makes the limit of 15 below.
        var melodic = Enumerable.Range(0, 16).Where(c => c != DrumChannel).GetEnumerator();
        foreach (var instrument in track.Notes.Select(n => n.Instrument).Distinct())
        {
            if (instrument.Drums) channels[instrument] = DrumChannel;
            else if (melodic.MoveNext()) channels[instrument] = melodic.Current;
            else throw new InvalidOperationException("a piece may use at most 15 melodic instruments");
            var ch = channels[instrument];
            // 0xC0 selects the program; 0xB0 sets controllers: 7 volume, 10 pan, 91 reverb send
            // and 93 chorus send, which is switched off.
            if (!instrument.Drums) synth.ProcessMidiMessage(ch, 0xC0, instrument.Program, 0);
            synth.ProcessMidiMessage(ch, 0xB0, 7, instrument.Volume);
            synth.ProcessMidiMessage(ch, 0xB0, 10, instrument.Pan);
            synth.ProcessMidiMessage(ch, 0xB0, 91, instrument.Reverb);
            synth.ProcessMidiMessage(ch, 0xB0, 93, 0);
        }
        return channels;
    }

    /// <summary>Note-ons and note-offs by sample; at one sample, releases come first so a repeated key sounds again.</summary>
    private static List<Event> Events(Track track, Dictionary<Instrument, int> channels)
    {
        // Each time is rounded from its absolute beat, so errors do not add up. At 120 bpm beat
        // 1.5 is 0.75 s, or sample 33075.
        int Sample(double beat) => (int)Math.Round(beat * track.SecondsPerBeat * Stereo.Rate);
        var events = new List<Event>();
        foreach (var n in track.Notes)
        {
            var ch = channels[n.Instrument];
            // Velocity 0 marks a release in Event, so a very quiet note is raised to 1; 0.8
            // becomes 102.
            events.Add(new Event(Sample(n.Beat), ch, n.Key, Math.Clamp((int)Math.Round(n.Velocity * 127), 1, 127)));
            events.Add(new Event(Sample(n.Beat + n.Length), ch, n.Key, 0));
        }
        // False sorts before true, which puts releases first; the index keeps insertion order
        // among the remaining ties.
        return [.. events.Select((e, i) => (e, i)).OrderBy(x => x.e.Sample).ThenBy(x => x.e.Velocity > 0).ThenBy(x => x.i).Select(x => x.e)];
    }
}
