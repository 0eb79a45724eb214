using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Audio;

/// <summary>No sound card: keeps time so that clips still end when they would have.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private sealed record Voice(AudioClip Clip, bool Loop)
    {
        public float Elapsed;
        public bool Stopped;
    }

    private readonly Dictionary<int, Voice> voices = [];
    private int next = 1;

    public int Play(AudioClip clip, bool looping, float volume)
    {
        voices[next] = new Voice(clip, looping);
        return next++;
    }

    public void StopVoice(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Stopped = true;
    }

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && !v.Stopped && (v.Loop || v.Elapsed < v.Clip.length);

    public void Update(float realDelta)
    {
        // Removing while enumerating is allowed for a dictionary and spares a copy per frame.
        foreach (var (id, v) in voices)
        {
            v.Elapsed += realDelta;
            if (!IsPlaying(id)) voices.Remove(id);
        }
    }
}
