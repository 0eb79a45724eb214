/*
 * Taps a button or a building in a freshly started scene and checks that the click sound was
 * played, by looking for the sound effect objects left in the scene.
 */
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Sound;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Shell;

[Collection("Engine")]
public sealed class ButtonClickTests
{
    /// <summary>
    /// Effects are told from music by the prefix of their object's name. A source without a clip is
    /// listed as "(none)" rather than failing the lookup.
    /// </summary>
    private static IEnumerable<string> EffectsPlayed() =>
        SceneManager.FindObjectsOfType<AudioSource>()
            .Where(s => s.gameObject.name.StartsWith(SoundManager.SE_OBJECT_PREFIX, StringComparison.Ordinal))
            .Select(s => s.clip?.name ?? "(none)");

    [Theory]
    [InlineData("Title", "SettingButton")]
    [InlineData("Town", "TopSettingButton")]
    [InlineData("Town", "TeamIcon")]
    public void Pressing_a_button_or_a_building_clicks(string scene, string button)
    {
        using var game = GameHarness.Start(firstScene: scene);
        game.Frames(1);

        game.Tap(button);

        Assert.Contains(UiKit.CLICK_SOUND, EffectsPlayed());
    }
}
