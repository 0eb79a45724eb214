/*
 * Works the settings screen as a player would and checks what each control changes: mixer volumes,
 * reduced motion, language, the pages it opens and the data reset. The tests start at the title,
 * open the screen and tap controls by object name, then read the shared mixer, Data, the debug
 * history or the recording platform. Those that cover a later launch reuse the first game's data
 * folder, as that is where the settings are kept.
 */
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Sound;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Shell;

[Collection("Engine")]
public sealed class SettingTests
{
    /// <summary>
    /// Loading by path reaches the mixer the running game uses: a level set through it shows up on
    /// the sliders.
    /// </summary>
    private static AudioMixer Mixer => AudioMixer.Load(SoundManager.MIXER_PATH);

    /// <summary>
    /// An unknown parameter gives NaN, which equals no expected level, so the check fails instead
    /// of passing on a default.
    /// </summary>
    private static float Volume(string parameter) => Mixer.GetFloat(parameter, out var db) ? db : float.NaN;

    /// <summary>
    /// A null key means the return button is tapped instead. The button back to the title is
    /// offered only when the screen was opened from the town.
    /// </summary>
    [Theory]
    [InlineData("Title", "SettingButton", false, null)]
    [InlineData("Title", "SettingButton", false, Key.Escape)]
    [InlineData("Town", "TopSettingButton", true, null)]
    public void Returns_to_the_screen_it_was_opened_from(string from, string settingButton, bool backToTitleShown, Key? key)
    {
        using var game = GameHarness.StartAtTitle();
        if (from != "Title") TopInterface.LoadScene(from);
        game.Frames(1);

        game.Tap(settingButton);
        game.Frames(1);
        Assert.Equal("Setting", game.CurrentScene);
        Assert.Equal(backToTitleShown, ShellScreens.Shown(game, "ToTitleButton"));

        if (key is { } k) game.Key(k);
        else game.Tap("SettingReturnButton");
        game.Frames(1);

        Assert.Equal(from, game.CurrentScene);
    }

    [Fact]
    public void Sliders_show_the_mixer_volumes_and_set_them_every_fixed_tick()
    {
        using var game = GameHarness.StartAtTitle();
        // Set before the screen opens, because the sliders are expected to show the mixer's level
        // from the start.
        Mixer.SetFloat("Master", -20);
        ShellScreens.Open(game, "Setting");

        // A slider shows the decibels plus 100: -20 gives 80, the packaged -8 of the music gives
        // 92, and 0 gives 100.
        Assert.Equal(80, game.Find<Slider>("MasterSlider").value);
        Assert.Equal(92, game.Find<Slider>("BGMSlider").value);
        Assert.Equal(100, game.Find<Slider>("SESlider").value);

        // A tap lands in the middle of the slider, so the value becomes 50 and the level -50 dB.
        game.Tap("SESlider");
        game.Frames(2);

        Assert.Equal(50, game.Find<Slider>("SESlider").value);
        Assert.Equal(-50, Volume("SE"));
        // Writing the sliders back leaves a volume that was not touched where it was.
        Assert.Equal(-20, Volume("Master"));
        Assert.Equal("50", ShellScreens.TextOf(game, "SESliderValue"));
    }

    [Fact]
    public void A_volume_set_on_the_settings_screen_is_the_volume_of_the_next_launch()
    {
        var first = GameHarness.StartAtTitle();
        ShellScreens.Open(first, "Setting");
        first.Tap("MasterSlider");
        first.Frames(2);
        TestProcess.Reset(); // the game closes; its data folder stays for the next launch

        using var next = GameHarness.StartAtTitle(dataDir: first.DataDir);

        Assert.Equal(-50, Volume("Master"));
        // The music slider was never moved, so it comes back at its packaged level.
        Assert.Equal(-8, Volume("BGM"));
        ShellScreens.Open(next, "Setting");
        Assert.Equal(50, next.Find<Slider>("MasterSlider").value);
        Assert.Equal(92, next.Find<Slider>("BGMSlider").value);
    }

    [Fact]
    public void Reduce_motion_set_on_the_settings_screen_stills_the_game_at_once_and_at_the_next_launch()
    {
        var first = GameHarness.StartAtTitle();
        ShellScreens.Open(first, "Setting");
        Assert.False(first.Find<Toggle>(SettingScene.REDUCE_MOTION_TOGGLE).isOn);
        first.Tap(SettingScene.REDUCE_MOTION_TOGGLE);
        Assert.True(Motion.reduced);
        TestProcess.Reset(); // the game closes; its data folder stays for the next launch
        // The reset clears the static flag, so finding it set after the next launch proves it was
        // read from the data folder.
        Assert.False(Motion.reduced);

        using var next = GameHarness.StartAtTitle(dataDir: first.DataDir);

        Assert.True(Motion.reduced);
        ShellScreens.Open(next, "Setting");
        Assert.True(next.Find<Toggle>(SettingScene.REDUCE_MOTION_TOGGLE).isOn);
    }

    /// <summary>
    /// -35.5 is taken as it is, -400 is held at the lower limit of -100, and a word that is no
    /// number leaves the packaged 0 and logs a warning.
    /// </summary>
    [Theory]
    [InlineData("-35.5", -35.5f, false)]
    [InlineData("-400", -100f, false)]
    [InlineData("loud", 0f, true)]
    public void A_kept_volume_is_read_at_launch_and_one_that_is_no_number_leaves_the_packaged_level(string kept, float master, bool warned)
    {
        var dataDir = Directory.CreateTempSubdirectory("lanternkeep-volume-").FullName;
        // Written before the game starts, since kept volumes are read at launch. The level is
        // stored as a JSON string, which is how a word can stand in its place.
        File.WriteAllText(Path.Combine(dataDir, PlayerPrefs.FILE_NAME), $$"""{"VOLUME_Master": "{{kept}}"}""");

        using var game = GameHarness.StartAtTitle(dataDir: dataDir);

        Assert.Equal(master, Volume("Master"));
        Assert.Equal(-8, Volume("BGM"));
        Assert.Equal(warned, Debug.History.Any(e => e.Message.Contains("'VOLUME_Master' holds 'loud'")));
    }

    [Fact]
    public void Switching_the_language_refreshes_every_text_at_once_and_saves()
    {
        using var game = GameHarness.StartAtTitle();
        ShellScreens.Open(game, "Setting");
        Assert.True(game.Find<Toggle>("EnglishToggle").isOn);
        // Clears the lines of the start-up, so that the single save counted below is the one the
        // toggle made.
        Debug.ClearHistory();

        game.Tap("KoreanToggle");

        Assert.Equal(AvailableLanguage.Korean, LocalizationData.Entity!.CurrentLanguage);
        Assert.Equal(Data.Em_LanguageType.emKorean, Data.Instance.emLanguageType);
        Assert.Equal("음량 설정", ShellScreens.TextOf(game, "VolumeSettingText"));
        // The language toggles exclude each other: choosing Korean has to switch English off.
        Assert.False(game.Find<Toggle>("EnglishToggle").isOn);
        Assert.Single(Debug.History, e => e.Message == "TopInterface.Save");
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows carry property names and the address is
    /// read from the current settings by reflection.
    /// </summary>
    [Theory]
    [InlineData("CreditButton", nameof(GameSettings.CreditUrl))]
    [InlineData("PrivacyPolicyButton", nameof(GameSettings.PrivacyPolicyUrl))]
    [InlineData("TAndCButton", nameof(GameSettings.TermsUrl))]
    [InlineData("InquiryButton", nameof(GameSettings.InquiryUrl))]
    public void The_page_buttons_open_their_pages_in_the_browser(string button, string urlSetting)
    {
        using var game = GameHarness.StartAtTitle();
        ShellScreens.Open(game, "Setting");

        game.Tap(button);

        var url = (string)typeof(GameSettings).GetProperty(urlSetting)!.GetValue(GameSettings.Current)!;
        Assert.Equal([url], game.Platform.openedUrls);
        // Gives the address canvas a frame in which it would have appeared, so that its absence
        // means something.
        game.Frames(1);
        Assert.False(ShellScreens.Shown(game, "PageAddressCanvas"));
    }

    [Theory]
    [InlineData("CreditButton", nameof(GameSettings.CreditUrl))]
    [InlineData("InquiryButton", nameof(GameSettings.InquiryUrl))]
    public void A_page_no_browser_opens_shows_its_address_to_copy(string button, string urlSetting)
    {
        using var game = GameHarness.StartAtTitle();
        // Makes the platform report that no browser opened, which is what leads to the address
        // canvas.
        game.Platform.browserOpens = false;
        ShellScreens.Open(game, "Setting");
        var url = (string)typeof(GameSettings).GetProperty(urlSetting)!.GetValue(GameSettings.Current)!;

        game.Tap(button);
        game.Frames(1);

        Assert.True(ShellScreens.Shown(game, "PageAddressCanvas"));
        Assert.Equal(url, ShellScreens.TextOf(game, "PageAddressText"));
        Assert.False(ShellScreens.Shown(game, "AddressCopiedText"));
        Assert.Contains(Debug.History, e => e.Level == LogLevel.Warning && e.Message.Contains(url));
        // The return button does nothing while the address is showing: the canvas keeps input from
        // the screen below.
        game.Tap("SettingReturnButton");
        Assert.Equal("Setting", game.CurrentScene);
        game.Tap("CopyAddressButton");
        Assert.Equal(url, game.Platform.clipboard);
        Assert.True(ShellScreens.Shown(game, "AddressCopiedText"));
        // Escape closes the canvas only; the settings screen stays open beneath it.
        game.Key(Key.Escape);
        Assert.False(ShellScreens.Shown(game, "PageAddressCanvas"));
        Assert.Equal("Setting", game.CurrentScene);
    }

    [Fact]
    public void Data_reset_asks_first_then_starts_over_without_the_saved_run()
    {
        using var game = GameHarness.StartAtTitle();
        // Puts a hero into the saved run, so that the empty hero list at the end proves the reset
        // removed it.
        Data.Instance.addHero(1);
        TopInterface.Save();
        ShellScreens.Open(game, "Setting");

        game.Tap("DataInitializeButton");
        Assert.True(ShellScreens.Shown(game, "InitCanvas"));
        game.Key(Key.Escape);
        Assert.False(ShellScreens.Shown(game, "InitCanvas"));
        Assert.Equal("Setting", game.CurrentScene);

        game.Tap("DataInitializeButton");
        // OK without the consent toggle is ignored, so the scene is unchanged; the same tap works
        // once consent is given.
        game.Tap("InitOKButton");
        Assert.Equal("Setting", game.CurrentScene);
        game.Tap("InitConsentToggle");
        game.Tap("InitOKButton");
        Assert.Equal("StartLoading", game.CurrentScene);
        // The reset goes through the whole start-up again; five frames are added to its usual
        // length as slack.
        game.RunUntil(() => game.CurrentScene == "Title", GameHarness.FramesToTitle + 5, "the title after the reset");
        game.Frames(1);

        Assert.False(ShellScreens.Shown(game, "LoadButton"));
        Assert.Empty(Data.Instance.cntHero.Values);
        // A save file exists again after the reset while the load button stays hidden, so the file
        // alone does not count as a run to load.
        Assert.True(File.Exists(ShellScreens.SaveFileIn(game.DataDir)));
    }
}
