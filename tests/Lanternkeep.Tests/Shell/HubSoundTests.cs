/*
 * Tests SoundManager against a recording audio device, so a play is a clip name in a list and
 * nothing has to be heard. Each test gets a temporary resource folder with the game's mixer file
 * and a few generated clips, and GameHost.Step moves the clock so that clips can finish. Music
 * lives on one player object in the persistent scene, while each effect gets an object of its own,
 * tracked in cntSEObject.
 */
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Shell.Sound;
using Lanternkeep.Tests.Engine;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Shell;

[Collection("Engine")]
public sealed class HubSoundTests : IDisposable
{
    private readonly TempResources resources;
    private readonly RecordingAudioDevice device = new();
    private readonly GameHost host = new();

    public HubSoundTests()
    {
        // Cleared before anything is set up, because the resource folder, audio device and scenes
        // registered below are shared by the whole process.
        TestProcess.Reset();
        resources = new TempResources();
        // The game's own mixer is used, so the group paths and volume names checked below are the
        // real ones.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Resources", "Audio", "AudioMixer.json"),
            Path.Combine(Directory.CreateDirectory(Path.Combine(resources.root, "Audio")).FullName, "AudioMixer.json"));
        resources.Wav("Audio/BGM/" + SoundManager.TITLE_BGM, 30);
        resources.Wav("Audio/BGM/village", 30);
        // The lengths matter: after a step of 0.5 seconds hit (0.2) has finished while boom (1)
        // still plays.
        resources.Wav("Audio/SE/hit", 0.2f);
        resources.Wav("Audio/SE/boom", 1f);
        AudioSystem.device = device;
        SceneManager.Register("Screen", _ => { });
        SceneManager.LoadScene("Screen");
    }

    public void Dispose()
    {
        // Process state is reset before the temporary folder it may refer to is removed.
        TestProcess.Reset();
        resources.Dispose();
    }

    private int Plays(string clip) => device.played.Count(p => p == clip);

    [Fact]
    public void The_player_outlives_screens_holding_the_title_music_through_the_music_group_without_playing_it()
    {
        var sound = new SoundManager();
        SceneManager.LoadScene("Screen");

        var player = sound.getBgmPlayerObject();
        Assert.Same(player, SceneManager.FindObject(SoundManager.BGM_PLAYER));
        var source = player.RequireComponent<AudioSource>();
        Assert.Equal(SoundManager.TITLE_BGM, source.clip!.name);
        Assert.True(source.loop);
        Assert.Equal("Master/BGM", source.outputAudioMixerGroup!.path);
        // Gives the source a step in which it could start, so the empty list shows that the title
        // music is loaded but not played.
        host.Step(0.1f);
        Assert.Empty(device.played);

        // A second manager must take over the existing player instead of adding another to the
        // persistent scene.
        new SoundManager().changeBGM("village");
        Assert.Single(SceneManager.persistentScene.RootObjects, go => go.name == SoundManager.BGM_PLAYER);
    }

    [Fact]
    public void A_mixer_read_ahead_of_the_first_sound_still_opens_at_the_kept_volumes()
    {
        // Stored before the mixer is read, since the point is that reading ahead still picks up
        // the kept volume.
        PlayerPrefs.SetString(VolumePreferences.KeyOf("BGM"), "-12.5");

        SoundManager.ReadMixerAhead();
        var mixer = new SoundManager().audioMixer!;

        Assert.True(mixer.GetFloat("BGM", out var db));
        Assert.Equal(-12.5f, db);
    }

    [Fact]
    public void Music_already_playing_goes_on_while_stopped_music_and_a_new_track_start_from_the_beginning()
    {
        var sound = new SoundManager();

        sound.changeBGM(SoundManager.TITLE_BGM);
        host.Step(1);
        // The same track is already playing, so the count stays at 1. After stopBGM the same call
        // starts it again and the count becomes 2.
        sound.changeBGM(SoundManager.TITLE_BGM);
        Assert.Equal(1, Plays(SoundManager.TITLE_BGM));

        sound.stopBGM();
        Assert.False(sound.audioSource!.isPlaying);
        sound.changeBGM(SoundManager.TITLE_BGM);
        Assert.Equal(2, Plays(SoundManager.TITLE_BGM));

        sound.changeBGM("village");
        sound.changeBGM("village");
        Assert.Equal(1, Plays("village"));
        Assert.Equal("village", sound.sBgmName);
        Assert.Single(SceneManager.FindObjectsOfType<AudioSource>(), s => s.isPlaying);

        sound.stopBGM();
        // No name is passed: replayBGM starts the track remembered in sBgmName, which makes the
        // second play of village.
        sound.replayBGM();
        Assert.Equal(2, Plays("village"));
    }

    [Fact]
    public void Effects_sound_together_through_the_effect_group_and_the_next_effect_clears_the_finished_ones()
    {
        var sound = new SoundManager();

        sound.playSE("hit");
        sound.playSE("boom");
        Assert.Equal(["seSoundObject_0", "seSoundObject_1"], sound.cntSEObject.Select(o => o.name));
        Assert.All(sound.cntSEObject, o => Assert.Equal("Master/SE", o.RequireComponent<AudioSource>().outputAudioMixerGroup!.path));
        Assert.Equal(2, SceneManager.FindObjectsOfType<AudioSource>().Count(s => s.isPlaying));

        host.Step(0.5f);
        Assert.True(SceneManager.FindObject("seSoundObject_0") != null, "a finished effect waits for the next one");
        // Starting an effect is what sweeps out finished ones. The new object takes number 2, not
        // the freed 0, so names do not repeat within this run.
        sound.playSE("hit");
        Assert.Null(SceneManager.FindObject("seSoundObject_0"));
        Assert.Equal(["seSoundObject_1", "seSoundObject_2"], sound.cntSEObject.Select(o => o.name));

        SceneManager.LoadScene("Screen");
        // The list must end up empty even when a screen change came between the effects and this
        // call.
        sound.destroyStopSE();
        Assert.Empty(sound.cntSEObject);
    }

    [Fact]
    public void Without_the_mixer_or_a_clip_the_game_goes_on_silently_and_says_why()
    {
        // Removed before the manager is created, so its first read of the mixer finds no file.
        File.Delete(Path.Combine(resources.root, "Audio", "AudioMixer.json"));
        var sound = new SoundManager();

        sound.playSE("missing");
        sound.changeBGM("missing");

        Assert.True(Debug.HasLine("audiomixer null"));
        Assert.True(Debug.HasLine("sound resource not found: Audio/SE/missing"));
        Assert.True(Debug.HasLine("sound resource not found: Audio/BGM/missing"));
        // A missing clip must not leave an effect object in the list.
        Assert.Empty(sound.cntSEObject);
        Assert.Null(sound.getBgmPlayerObject().RequireComponent<AudioSource>().outputAudioMixerGroup);
    }
}
