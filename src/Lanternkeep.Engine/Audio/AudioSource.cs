using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Audio;

/// <summary>
/// Plays one clip on the audio device. Its loudness is <see cref="volume"/> times the gain of its mixer
/// group, pushed to the device every frame so mixer changes are heard at once.
/// </summary>
public sealed class AudioSource : Component
{
    private static readonly List<AudioSource> sounding = [];

    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;
    public AudioMixerGroup? outputAudioMixerGroup;
    /// <summary>Plays the clip when the source first updates.</summary>
    public bool playOnAwake = true;

    private int? voice;

    public bool isPlaying => voice is { } v && AudioSystem.device.IsPlaying(v);

    public float effectiveVolume => volume * (outputAudioMixerGroup?.gain ?? 1f);

    public void Play()
    {
        Stop();
        if (clip == null) return;
        voice = AudioSystem.device.Play(clip, loop, effectiveVolume);
        sounding.Add(this);
    }

    public void Stop()
    {
        if (voice is not { } v) return;
        AudioSystem.device.StopVoice(v);
        voice = null;
        sounding.Remove(this);
    }

    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDestroy() => Stop();

    /// <summary>Sends every sounding source's volume to the device and forgets the ones that ended.</summary>
    internal static void PushVolumes()
    {
        for (var i = sounding.Count - 1; i >= 0; i--)
        {
            var source = sounding[i];
            if (source.isPlaying) AudioSystem.device.SetVolume(source.voice!.Value, source.effectiveVolume);
            else sounding.RemoveAt(i);
        }
    }

    internal static void ForgetAll() => sounding.Clear();
}
