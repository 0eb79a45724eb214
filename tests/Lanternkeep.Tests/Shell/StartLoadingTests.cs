/*
 * Checks the start-up screen from its first frame to the title: the timing of its stages, the
 * early read of the title picture, the choice of language and how it carries on after failures.
 * Tests that need a change before loading use a bare start and advance the frames themselves; the
 * others start at the title. Language tests launch a second game on the first one's data folder
 * and compare what it speaks with what was chosen before.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.Shell.Title;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Shell;

[Collection("Engine")]
public sealed class StartLoadingTests
{
    [Fact]
    public void Loads_in_frame_51_checks_analytics_in_frame_77_and_lets_the_title_in_at_frame_103()
    {
        using var game = GameHarness.Start(language: "en");
        var mgr = game.Find<StartLoadingMgr>("StartLoadingCanvas");

        // The stages lie 26 frames apart, at 51, 77 and 103. Each check stops one frame before a
        // stage and then steps into it, so a shift by a single frame in either direction fails.
        game.Frames(50);
        Assert.False(mgr.bStartSettingStart);
        Assert.Equal("...", ShellScreens.TextOf(game, "LoadText"));
        game.Frames(1);
        Assert.True(mgr.bStartSettingFinish);
        Assert.True(Debug.HasLine("TopInterface.Load"));
        Assert.Equal("Loading...", ShellScreens.TextOf(game, "LoadText"));

        game.Frames(25);
        Assert.False(mgr.bAnalyticsSettingStart);
        game.Frames(1);
        Assert.True(mgr.bAnalyticsSettingRequested);

        game.Frames(25);
        Assert.Equal("StartLoading", game.CurrentScene);
        game.Frames(1);
        Assert.Equal("Title", game.CurrentScene);
    }

    [Fact]
    public void The_title_s_backdrop_is_read_ahead_in_the_first_frame_and_drawn_from_the_same_file_by_the_title()
    {
        using var game = GameHarness.Start(language: "en");
        var asked = new List<Texture>();
        // Must be in place before the first frame, as that is when the picture is asked for.
        Resources.pictureReader = asked.Add;

        game.Frames(1);

        Assert.Equal(["Backgrounds/Title"], asked.Select(t => t.resourcePath));
        game.RunUntil(() => game.CurrentScene == "Title", GameHarness.FramesToTitle, "the title");
        // The same object, not just the same path: the title draws the texture that was read
        // ahead.
        Assert.Same(asked[0], game.Find<Image>("BackGround").sprite);
    }

    [Fact]
    public void Only_the_start_up_screen_asks_for_its_frames_back_to_back()
    {
        using var game = GameHarness.Start(language: "en");
        game.Frames(1);
        Assert.True(Application.framesUnpaced);

        // The flag has to be dropped by the time the title is reached, so later screens run at
        // their normal pace.
        game.RunUntil(() => game.CurrentScene == "Title", GameHarness.FramesToTitle, "the title");
        Assert.False(Application.framesUnpaced);
    }

    /// <summary>
    /// French stands for a device language the game does not offer: it falls back to English and is
    /// the only row that logs the line checked at the end.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Korean, Data.Em_LanguageType.emKorean, AvailableLanguage.Korean, "화면을 터치하세요")]
    [InlineData(SystemLanguage.Japanese, Data.Em_LanguageType.emJapanese, AvailableLanguage.Japanese, "画面をタップ")]
    [InlineData(SystemLanguage.Chinese, Data.Em_LanguageType.emChinese, AvailableLanguage.Chinese, "点击屏幕")]
    [InlineData(SystemLanguage.French, Data.Em_LanguageType.emEnglish, AvailableLanguage.English, "Tap the screen")]
    public void A_first_launch_speaks_the_device_language_or_english(
        SystemLanguage device, Data.Em_LanguageType chosen, AvailableLanguage shown, string prompt)
    {
        using var game = GameHarness.Start();
        // Set after the start but before any frame runs, because the language is chosen during
        // loading.
        Application.systemLanguageOverride = device;
        game.RunUntil(() => game.CurrentScene == "Title", GameHarness.FramesToTitle, "the title");
        game.Frames(1);

        Assert.Equal(chosen, Data.Instance.emLanguageType);
        Assert.Equal(shown, LocalizationData.Entity!.CurrentLanguage);
        Assert.Equal(prompt, ShellScreens.TextOf(game, "TapTheScreenText"));
        Assert.Equal(device is SystemLanguage.French, Debug.HasLine("他の言語"));
    }

    [Fact]
    public void A_later_launch_keeps_the_saved_choice_whatever_the_device_says()
    {
        var first = GameHarness.StartAtTitle(language: "ko");
        ShellScreens.Open(first, "Setting");
        // The toggle saves at once, so nothing more is needed before the next launch.
        first.Tap("JapaneseToggle");

        NextLaunchOnAnEnglishDeviceSpeaks(first, Data.Em_LanguageType.emJapanese, "画面をタップ");
    }

    /// <summary>The first launch is told Korean; the next one runs on an English device.</summary>
    [Fact]
    public void The_first_launch_language_survives_the_title_reloading_the_save()
    {
        var first = GameHarness.StartAtTitle(language: "ko");
        // Goes from the title into a new run, then through the settings back to the title. The
        // language is checked on the way, and again at the next launch.
        first.Tap("TitleStart");
        first.Frames(1);
        Assert.Equal(Data.Em_LanguageType.emKorean, Data.Instance.emLanguageType);
        first.Tap(ParamSetScene.DECIDE_BUTTON);
        first.Frames(1);
        first.Tap("TopSettingButton");
        first.Frames(1);
        first.Tap("ToTitleButton");

        NextLaunchOnAnEnglishDeviceSpeaks(first, Data.Em_LanguageType.emKorean, "화면을 터치하세요");
    }

    [Fact]
    public void A_first_launch_closed_before_any_save_keeps_its_language_on_the_next_launch()
    {
        var first = GameHarness.StartAtTitle(language: "ko");
        // With no save file written, the language can only come back from something else kept in
        // the data folder.
        Assert.False(File.Exists(ShellScreens.SaveFileIn(first.DataDir)));

        NextLaunchOnAnEnglishDeviceSpeaks(first, Data.Em_LanguageType.emKorean, "화면을 터치하세요");
    }

    /// <summary>
    /// The second device is English and the expected language is not, so a launch that fell back on
    /// the device would fail here.
    /// </summary>
    private static void NextLaunchOnAnEnglishDeviceSpeaks(GameHarness first, Data.Em_LanguageType chosen, string prompt)
    {
        using var next = GameHarness.StartAtTitle(language: "en", dataDir: first.DataDir);

        Assert.Equal(chosen, Data.Instance.emLanguageType);
        Assert.Equal(prompt, ShellScreens.TextOf(next, "TapTheScreenText"));
        Assert.False(Debug.HasLine("他の言語"));
    }

    /// <summary>The file itself, or the temporary file this process writes it through.</summary>
    public static TheoryData<string> FoldersInTheWay => [PlayerPrefs.FILE_NAME, AtomicFile.TempFileOf(PlayerPrefs.FILE_NAME)];

    /// <summary>
    /// Runs once with the preferences file blocked and once with its temporary file blocked, since
    /// a failure at either step must be survived.
    /// </summary>
    [Theory]
    [MemberData(nameof(FoldersInTheWay))]
    public void Preferences_that_cannot_be_written_are_logged_once_and_the_game_goes_on(string folderInTheWay)
    {
        var dataDir = Directory.CreateTempSubdirectory("lanternkeep-test-").FullName;
        // A directory with the file's name makes the write fail without touching permissions.
        Directory.CreateDirectory(Path.Combine(dataDir, folderInTheWay));

        using var game = GameHarness.StartAtTitle(language: "ko", dataDir: dataDir);
        ShellScreens.Open(game, "Setting");
        game.Tap("JapaneseToggle");

        Assert.Equal(AvailableLanguage.Japanese, LocalizationData.Entity!.CurrentLanguage);
        // Exactly one error for the whole session, from launch to language change, even though the
        // language itself did change.
        var failure = Assert.Single(Debug.History, e => e.Level == LogLevel.Error);
        Assert.Matches("^preferences file .* cannot be written", failure.Message);
    }

    [Fact]
    public void An_analytics_check_that_fails_is_logged_and_the_start_goes_on()
    {
        using var game = GameHarness.Start(language: "en");
        // A directory where the analytics file belongs makes the check fail. It is made before any
        // frame runs, well ahead of the check in frame 77.
        Directory.CreateDirectory(Analytics.FilePath);

        game.RunUntil(() => game.CurrentScene == "Title", GameHarness.FramesToTitle, "the title");

        // The check completes on a worker thread; the wait only bounds a hang.
        Assert.True(SpinWait.SpinUntil(
            () => Debug.HasLine("Could not resolve all analytics dependencies: " + DependencyStatus.UnavailableOther),
            TimeSpan.FromSeconds(10)));
    }
}
