using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Audio;

/// <summary>
/// The sound card as the engine sees it: voices identified by a number, each playing one clip.
/// Volumes are linear (0..1). The host supplies a real device; without one the silent device stands in.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts the clip from its beginning on a new voice and returns the voice's number.</summary>
    int Play(AudioClip clip, bool looping, float volume);

    void StopVoice(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>False once a clip played once has ended or the voice was stopped.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once per frame with the real time that passed.</summary>
    void Update(float realDelta);
}
