/*
 * Drives the display dialog in Setting and compares five values in force: fullscreen, frame
 * pacing, interface scale, text size and the screen's scale factor. OpenDialog starts a game, on a
 * given data folder if there is one, and InForce reads the values, so a choice can be checked
 * before a tap, after it and in a second launch on the same folder. The other tests write the
 * preferences file by hand before the start, with choices the dialog offers or with one the game
 * does not know.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Settings;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Shell;

/// <summary>The settings' display section: each choice takes effect at once, is kept, and is what the next launch starts with.</summary>
[Collection("Engine")]
public sealed class DisplaySettingTests
{
    private static (bool fullscreen, FramePacing pacing, int scale, int textSize, float scaleFactor) InForce() =>
        (Application.display.fullscreen, Application.display.pacing, DisplayPreferences.interfaceScale, DisplayPreferences.textSize, Screen.scaleFactor);

    private static GameHarness OpenDialog(string? dataDir = null)
    {
        var game = GameHarness.StartAtTitle(dataDir: dataDir);
        ShellScreens.Open(game, "Setting");
        game.Tap(DisplayDialog.OPEN_BUTTON);
        Assert.True(ShellScreens.Shown(game, DisplayDialog.PANEL));
        return game;
    }

    /// <summary>
    /// Each row changes one choice from the defaults. The interface scale alone moves the scale
    /// factor, 75 giving 0.75 and 150 giving 1.5, while text size 150 leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(DisplayDialog.FULLSCREEN_TOGGLE, true, FramePacing.Cap60, 100, 100, 1f)]
    [InlineData("FrameRate30Toggle", false, FramePacing.Cap30, 100, 100, 1f)]
    [InlineData("FrameRateVSyncToggle", false, FramePacing.VSync, 100, 100, 1f)]
    [InlineData("InterfaceScale75Toggle", false, FramePacing.Cap60, 75, 100, 0.75f)]
    [InlineData("InterfaceScale150Toggle", false, FramePacing.Cap60, 150, 100, 1.5f)]
    [InlineData("TextSize150Toggle", false, FramePacing.Cap60, 100, 150, 1f)]
    public void A_display_choice_takes_effect_at_once_and_is_the_next_launchs(string toggle, bool fullscreen, FramePacing pacing, int scale, int textSize, float scaleFactor)
    {
        // No using here: disposing the harness would delete the data folder that the second launch
        // reads.
        var first = OpenDialog();
        Assert.Equal((false, FramePacing.Cap60, 100, 100, 1f), InForce());

        first.Tap(toggle);

        Assert.Equal((fullscreen, pacing, scale, textSize, scaleFactor), InForce());
        TestProcess.Reset(); // the game closes; its data folder stays for the next launch
        using var next = OpenDialog(first.DataDir);
        Assert.Equal((fullscreen, pacing, scale, textSize, scaleFactor), InForce());
        Assert.True(next.Find<Toggle>(toggle).isOn);
    }

    [Fact]
    public void The_dialog_shows_the_choices_in_force_and_the_fullscreen_switch_follows_the_window_keys()
    {
        var dataDir = Directory.CreateTempSubdirectory("lanternkeep-display-").FullName;
        File.WriteAllText(Path.Combine(dataDir, PlayerPrefs.FILE_NAME), """{"DISPLAY_TEXT_SIZE": "125", "DISPLAY_FRAME_PACING": "Cap120"}""");
        using var game = OpenDialog(dataDir);

        // The file holds no interface scale, so Auto is lit; the other two come from the kept
        // values.
        string[] lit = ["FrameRate120Toggle", "InterfaceScaleAutoToggle", "TextSize125Toggle"];
        // The defaults 60 and 100 must go dark, or two choices of one group would show at once.
        string[] dark = [DisplayDialog.FULLSCREEN_TOGGLE, "FrameRate60Toggle", "TextSize100Toggle", "TextSize150Toggle"];
        Assert.All(lit, name => Assert.True(game.Find<Toggle>(name).isOn, name));
        Assert.All(dark, name => Assert.False(game.Find<Toggle>(name).isOn, name));

        // F11 in the window goes this way, past the dialog.
        DisplayPreferences.SetFullscreen(true);
        // The frame gives the dialog its chance to follow a change it did not make itself.
        game.Frames(1);
        Assert.True(game.Find<Toggle>(DisplayDialog.FULLSCREEN_TOGGLE).isOn);

        game.Key(Key.Escape);
        Assert.False(ShellScreens.Shown(game, DisplayDialog.PANEL));
    }

    [Theory]
    [InlineData(DisplayPreferences.FULLSCREEN_KEY, "yes")]
    [InlineData(DisplayPreferences.PACING_KEY, "Cap999")]
    [InlineData(DisplayPreferences.INTERFACE_SCALE_KEY, "300")]
    [InlineData(DisplayPreferences.TEXT_SIZE_KEY, "huge")]
    public void A_kept_display_choice_the_game_does_not_offer_is_logged_and_the_default_stays(string key, string kept)
    {
        var dataDir = Directory.CreateTempSubdirectory("lanternkeep-display-").FullName;
        // With two dollar signs only double braces are filled in, so the single ones stay as the
        // braces of the JSON.
        File.WriteAllText(Path.Combine(dataDir, PlayerPrefs.FILE_NAME), $$"""{"{{key}}": "{{kept}}"}""");

        using var game = GameHarness.StartAtTitle(dataDir: dataDir);

        Assert.Equal((false, FramePacing.Cap60, 100, 100, 1f), InForce());
        Assert.Contains(Debug.History, e => e.Message.Contains($"'{key}' holds '{kept}'"));
    }
}
