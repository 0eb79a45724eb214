/*
 * Plays clips through raylib and hands out integer ids by which callers stop, adjust or query
 * them. Play starts a music stream or a sound alias and stores it as a voice under a new id.
 * Update has to run regularly, since it feeds the streams and frees voices that have ended. Loaded
 * sounds outlive their voices and stay cached by file path until Dispose.
 */
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;
using Raylib_cs;

namespace Lanternkeep.Desktop;

/// <summary>
/// The sound card through raylib. Looping and long clips stream as music; short effects are loaded once
/// and each play gets its own alias, so the same effect can overlap itself.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Clips longer than this (seconds) are streamed rather than held in memory.</summary>
    public const float StreamLongerThan = 8f;

    /// <summary>
    /// Holds one playing clip: StartMusic sets only Stream and StartSound only Alias, so the null
    /// field tells which raylib calls apply.
    /// </summary>
    private sealed class Voice
    {
        public Sound? Alias;
        public Music? Stream;
    }

    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = [];
    /// <summary>
    /// Ids start at 1 because Play returns 0 when a clip could not start.
    /// </summary>
    private int next = 1;

    private RaylibAudioDevice() { }

    /// <summary>The sound card, or the silent device when muted or when there is none.</summary>
    public static IAudioDevice Open(bool mute)
    {
        if (mute) return new SilentAudioDevice();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        Lanternkeep.Engine.Core.Debug.LogWarning("no sound device; playing silently");
        return new SilentAudioDevice();
    }

    public int Play(AudioClip clip, bool looping, float volume)
    {
        // A looping 2-second clip is streamed, and so is a one-shot of 8.1 seconds; a one-shot of
        // exactly 8 becomes a sound. StartSound therefore needs no loop flag.
        var voice = looping || clip.length > StreamLongerThan ? StartMusic(clip, looping, volume) : StartSound(clip, volume);
        if (voice == null) return 0;
        voices[next] = voice;
        return next++;
    }

    public void StopVoice(int voice)
    {
        // An id that is 0, already stopped or already ended is ignored.
        if (!voices.Remove(voice, out var v)) return;
        if (v.Stream is { } music) Raylib.StopMusicStream(music);
        if (v.Alias is { } alias) Raylib.StopSound(alias);
        Release(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        volume = Math.Clamp(volume, 0, 1);
        if (v.Stream is { } music) Raylib.SetMusicVolume(music, volume);
        if (v.Alias is { } alias) Raylib.SetSoundVolume(alias, volume);
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && Playing(v);

    public void Update(float realDelta)
    {
        // Iterates over a copy because ended voices are removed from the dictionary inside the
        // loop.
        foreach (var (id, v) in voices.ToArray())
        {
            if (v.Stream is { } music) Raylib.UpdateMusicStream(music);
            if (Playing(v)) continue;
            voices.Remove(id);
            Release(v);
        }
    }

    private static bool Playing(Voice v) =>
        v.Stream is { } music ? Raylib.IsMusicStreamPlaying(music) : v.Alias is { } alias && Raylib.IsSoundPlaying(alias);

    private static Voice? StartMusic(AudioClip clip, bool loop, float volume)
    {
        var music = Raylib.LoadMusicStream(clip.filePath);
        if (!Raylib.IsMusicValid(music))
        {
            Lanternkeep.Engine.Core.Debug.LogError($"clip {clip.resourcePath} could not be streamed from {clip.filePath}");
            return null;
        }
        // Music is a struct, so the flag must be set before the value is copied into the Voice.
        music.Looping = loop;
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0, 1));
        Raylib.PlayMusicStream(music);
        return new Voice { Stream = music };
    }

    private Voice? StartSound(AudioClip clip, float volume)
    {
        if (!sounds.TryGetValue(clip.filePath, out var sound))
        {
            sound = Raylib.LoadSound(clip.filePath);
            // Cached before the validity check, so a file that failed is not read again, though
            // each play still logs the error.
            sounds[clip.filePath] = sound;
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Lanternkeep.Engine.Core.Debug.LogError($"clip {clip.resourcePath} could not be loaded from {clip.filePath}");
            return null;
        }
        // An alias shares the cached sound's sample data but has its own volume and playback
        // position.
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(alias);
        return new Voice { Alias = alias };
    }

    private static void Release(Voice v)
    {
        if (v.Stream is { } music) Raylib.UnloadMusicStream(music);
        if (v.Alias is { } alias) Raylib.UnloadSoundAlias(alias);
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose samples they share, and the device closes last.
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var sound in sounds.Values)
            if (Raylib.IsSoundValid(sound)) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
