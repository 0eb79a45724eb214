/*
 * Loads the mixer asset by its resource path and checks its group tree, name lookup and stored
 * levels, then shows that a changed level lasts only until TestProcess.Reset.
 */
using Lanternkeep.Engine.Audio;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Content;

/// <summary>The game's own mixer asset, read by the engine's mixer.</summary>
[Collection("Engine")]
public sealed class GameMixerTests
{
    [Fact]
    public void The_game_mixer_routes_music_and_effects_under_the_master_with_its_stored_levels()
    {
        TestProcess.Reset();

        var mixer = AudioMixer.Load("Audio/AudioMixer");

        Assert.Same(mixer, AudioMixer.Load("Audio/AudioMixer"));
        Assert.Equal(["Master", "Master/BGM", "Master/SE"], mixer.allGroups.Select(g => g.path));
        Assert.Equal("BGM", mixer.FindMatchingGroups("BGM").Single().name);
        // The search matches against the whole path, so "Master" also finds the two groups beneath
        // it.
        Assert.Equal(3, mixer.FindMatchingGroups("Master").Length);
        Assert.True(mixer.GetFloat("BGM", out var bgm));
        Assert.Equal(-8, bgm);
        Assert.False(mixer.GetFloat("Voice", out _));
        Assert.False(mixer.SetFloat("Voice", 0));

        mixer.SetFloat("Master", -20);
        // The reset drops the cached mixer, so the next Load reads the stored 0 again instead of
        // the -20 set above.
        TestProcess.Reset();
        Assert.True(AudioMixer.Load("Audio/AudioMixer").GetFloat("Master", out var master));
        Assert.Equal(0, master);
    }
}
