namespace Lanternkeep.Engine.Audio;

/// <summary>The sound card in use: the host's device when one exists, the silent device otherwise.</summary>
public static class AudioSystem
{
    public static IAudioDevice device { get; set; } = new SilentAudioDevice();

    /// <summary>Runs once per frame after the updates: sources push their volumes and the device advances.</summary>
    internal static void Update(float realDelta)
    {
        AudioSource.PushVolumes();
        device.Update(realDelta);
    }

    internal static void Reset()
    {
        device = new SilentAudioDevice();
        AudioSource.ForgetAll();
        AudioMixer.ClearCache();
    }
}
