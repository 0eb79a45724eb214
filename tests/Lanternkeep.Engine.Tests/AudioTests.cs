/*
 * Checks how loud a source is and how long it plays, from the decibel conversion up to the voice
 * on the audio device. The tests write small clips and a mixer into a temporary resource folder,
 * attach an AudioSource to an object and step a GameHost, since volumes and playback advance with
 * frames. Results are read from the source itself or from the device, where the first voice
 * started has the number 1.
 */
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Engine;

[Collection("Engine")]
public sealed class AudioTests
{
    public AudioTests() => EngineProcess.Reset();

    /// <summary>
    /// The gain is 10^(db / 20), so -20 gives 0.1. At -80 the formula would still give 0.0001,
    /// which five decimals tell apart from the expected 0, so the cut-off itself is tested.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-20, 0.1)]
    [InlineData(-6.0206, 0.5)]
    [InlineData(6.0206, 2)]
    [InlineData(-79.9, 0.000101158)]
    [InlineData(-80, 0)]
    [InlineData(-100, 0)]
    public void Decibels_become_linear_gain_and_minus_80_is_silence(float db, float linear)
    {
        Assert.Equal(linear, AudioMixer.DecibelsToLinear(db), 5);
    }

    [Fact]
    public void A_playing_source_hears_mixer_changes_in_the_next_frame()
    {
        EngineProcess.Reset();
        using var res = new TempResources();
        var device = new RecordingAudioDevice();
        AudioSystem.device = device;
        res.Text("Audio/Mixer", """
            {"groups":[{"name":"Master","volumeParameter":"Master"},{"name":"SE","parent":"Master","volumeParameter":"SE"}],
             "parameters":{"Master":-6.0206,"SE":0}}
            """);
        res.Wav("Audio/SE/hit", 1f);
        var mixer = AudioMixer.Load("Audio/Mixer");
        var host = new GameHost();
        var source = new GameObject("seSoundObject_0").AddComponent<AudioSource>();
        source.clip = Resources.LoadClip("Audio/SE/hit");
        source.volume = 0.8f;
        source.outputAudioMixerGroup = mixer.FindMatchingGroups("SE")[0];
        host.Step(1f / 60);
        // The factors multiply along the group chain: 0.8 for the source, 1 for SE at 0 dB and 0.5
        // for Master at -6.0206 dB give 0.4. No Play call is needed, as the source starts by
        // itself.
        Assert.Equal(0.4f, device.volumes[1], 4);

        mixer.SetFloat("SE", -20);
        host.Step(1f / 60);
        Assert.Equal(0.04f, device.volumes[1], 4);

        // SE routes through its parent, so silencing Master silences the voice whatever SE is set
        // to.
        mixer.SetFloat("Master", -100);
        host.Step(1f / 60);
        Assert.Equal(0, device.volumes[1]);
    }

    /// <summary>
    /// Half a second is 30 frames; 29 and 31 lie on either side of the end, clear of rounding at
    /// the exact frame. The looping row runs for four clip lengths.
    /// </summary>
    [Theory]
    [InlineData(false, 29, true)]
    [InlineData(false, 31, false)]
    [InlineData(true, 120, true)]
    public void On_the_silent_device_a_clip_played_once_ends_after_its_length(bool loop, int frames, bool playing)
    {
        EngineProcess.Reset();
        using var res = new TempResources();
        res.Wav("Audio/SE/click", 0.5f);
        var host = new GameHost();
        var source = new GameObject("se").AddComponent<AudioSource>();
        source.clip = Resources.LoadClip("Audio/SE/click");
        source.loop = loop;
        source.playOnAwake = false;
        source.Play();

        for (var i = 0; i < frames; i++) host.Step(1f / 60);

        Assert.Equal(playing, source.isPlaying);
    }

    [Fact]
    public void Destroying_the_object_of_a_playing_source_stops_its_voice()
    {
        EngineProcess.Reset();
        using var res = new TempResources();
        res.Wav("Audio/BGM/theme", 2f);
        var host = new GameHost();
        var go = new GameObject("bgmPlayer");
        var source = go.AddComponent<AudioSource>();
        source.clip = Resources.LoadClip("Audio/BGM/theme");
        source.loop = true;
        host.Step(1f / 60);
        Assert.True(source.isPlaying);

        GameObject.Destroy(go);

        Assert.False(source.isPlaying);
        // No frame is stepped after Destroy, so the voice must stop at once. The device is asked
        // as well, because a destroyed source could report silence while its voice went on.
        Assert.False(AudioSystem.device.IsPlaying(1));
    }
}
