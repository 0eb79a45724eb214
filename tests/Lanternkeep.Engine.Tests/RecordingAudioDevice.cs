/*
 * Wraps a SilentAudioDevice, which hands out voices and decides when they end, and notes the clips
 * and volumes passed in on the way.
 */
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Engine;

/// <summary>The silent device, also remembering the last volume each voice was given.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice inner = new();
    /// <summary>
    /// Keyed by voice; StopVoice leaves the entry, so a volume can still be read afterwards.
    /// </summary>
    public readonly Dictionary<int, float> volumes = [];
    public readonly List<string> played = [];

    public int Play(AudioClip clip, bool looping, float volume)
    {
        var voice = inner.Play(clip, looping, volume);
        volumes[voice] = volume;
        played.Add(clip.name);
        return voice;
    }

    public void StopVoice(int voice) => inner.StopVoice(voice);

    /// <summary>
    /// The volume is only noted here and is not passed to the inner device.
    /// </summary>
    public void SetVolume(int voice, float volume) => volumes[voice] = volume;

    public bool IsPlaying(int voice) => inner.IsPlaying(voice);

    public void Update(float realDelta) => inner.Update(realDelta);
}
