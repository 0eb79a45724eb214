/*
 * Taps the hub's smaller buttons and checks what each leaves behind: the current scene,
 * sLoadScene, the music, the save, opened addresses or a shown dialog. Most tests start in Town
 * through HubGame.At, register a Probe screen that holds just the buttons under test, load it and
 * run one frame before tapping. Data.Instance carries state from Town to the probe screen, so a
 * test must set its fields before the load or tap that depends on them.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Rewards;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Shell;

[Collection("Engine")]
public sealed class HubButtonTests
{
    /// <summary>
    /// Counts calls instead of showing anything. The loaded flag is fixed at construction, so one
    /// instance drives one branch of the button.
    /// </summary>
    private sealed class FakeInterstitial(bool loaded) : IInterstitialAds
    {
        public int shown, requested;
        public bool IsLoaded => loaded;
        public void Show() => shown++;
        public void Request() => requested++;
    }

    private static GameHarness ToTitleProbe(string openedFrom, Action<Data>? setUp = null)
    {
        var game = HubGame.At("Town", d =>
        {
            // Music has to be playing before the tap, or the later isPlaying checks could not tell
            // a stopped track from one that never began.
            d.soundManager.changeBGM("game_sonorik_5_village01");
            setUp?.Invoke(d);
        });
        HubGame.Stub("Title");
        HubGame.Probe("Probe", ("ToTitleButton", b => b.AddComponent<ToTitleButtonScript>()));
        // Written after HubGame.At, which stores its own scene name here, and before the load, so
        // the button finds it when the probe screen starts.
        Data.Instance.sLoadScene = openedFrom;
        SceneManager.LoadScene("Probe");
        game.Frames(1);
        return game;
    }

    [Theory]
    [InlineData("Title", false)]
    [InlineData("Town", true)]
    public void Back_to_title_hides_itself_when_the_settings_came_from_the_title(string openedFrom, bool shown)
    {
        using var game = ToTitleProbe(openedFrom);
        Assert.Equal(shown, UiKit.IsShown(game.Find("ToTitleButton")));
    }

    [Theory]
    [InlineData(true, 1, 0, "ToTitleButtonScript::OnPointerClick isLoaded")]
    [InlineData(false, 0, 1, "ToTitleButtonScript::OnPointerClick RequestInterstitialAdBasedVideoAgain")]
    public void Back_to_title_stops_the_music_shows_a_ready_video_or_asks_for_one_then_saves(bool loaded, int shown, int requested, string line)
    {
        using var game = ToTitleProbe("Town");
        var ads = new FakeInterstitial(loaded);
        InterstitialAds.Instance = ads;
        // Changed only in memory at this point, so the value can survive the reset below only if
        // the tap saved it.
        Data.Instance.lWeek = 42;

        game.Tap("ToTitleButton");

        // Exactly one of the two counts is 1: a loaded video is shown without a new request, and
        // an unloaded one is requested without being shown.
        Assert.Equal((shown, requested), (ads.shown, ads.requested));
        Assert.True(Debug.HasLine(line));
        Assert.False(Data.Instance.soundManager.audioSource!.isPlaying);
        Assert.Equal("Title", game.CurrentScene);
        // Dropping the instance leaves the saved run as the only place 42 can come from.
        Data.ResetInstance();
        TopInterface.Load();
        Assert.Equal(42, Data.Instance.lWeek);
    }

    [Fact]
    public void Back_to_title_after_buying_away_the_videos_shows_none_and_keeps_the_music()
    {
        using var game = ToTitleProbe("Town", d => d.loopData.bEndAdDisable = true);
        // The video is ready, so a count of zero is owed to bEndAdDisable and not to a missing
        // video.
        var ads = new FakeInterstitial(loaded: true);
        InterstitialAds.Instance = ads;

        game.Tap("ToTitleButton");

        Assert.Equal((0, 0), (ads.shown, ads.requested));
        Assert.True(Data.Instance.soundManager.audioSource!.isPlaying);
        Assert.Equal("Title", game.CurrentScene);
    }

    [Fact]
    public void The_page_buttons_open_the_configured_addresses_and_exit_quits()
    {
        var settings = new GameSettings
        {
            CreditUrl = "https://pages.test/credit",
            PrivacyPolicyUrl = "https://pages.test/privacy",
            TermsUrl = "https://pages.test/terms",
            InquiryUrl = "https://pages.test/contact",
        };
        using var game = HubGame.At("Town", settings: settings);
        HubGame.Probe("Pages",
            ("Credit", b => b.AddComponent<CreditButton>()),
            ("Privacy", b => b.AddComponent<PrivacyPolicyButtonScript>()),
            ("Terms", b => b.AddComponent<TAndCButtonScript>()),
            ("Inquiry", b => b.AddComponent<InquiryButton>()),
            ("Exit", b => b.AddComponent<ExitButtonScript>()));
        SceneManager.LoadScene("Pages");
        game.Frames(1);

        foreach (var button in new[] { "Credit", "Privacy", "Terms", "Inquiry" }) game.Tap(button);
        // The addresses are compared in tap order, which also catches two buttons with swapped
        // settings.
        Assert.Equal([settings.CreditUrl, settings.PrivacyPolicyUrl, settings.TermsUrl, settings.InquiryUrl], game.Platform.openedUrls);
        Assert.False(game.Platform.quitRequested);

        game.Tap("Exit");
        Assert.True(game.Platform.quitRequested);
    }

    [Fact]
    public void The_settings_buttons_open_the_settings_without_the_scene_switch()
    {
        using var game = HubGame.At("Town");
        HubGame.Stub("Setting");
        HubGame.Probe("Probe", ("SettingButton", b => b.AddComponent<SettingButton>()), ("CreditReturn", b => b.AddComponent<CreditReturnButton>()));

        foreach (var button in new[] { "SettingButton", "CreditReturn" })
        {
            SceneManager.LoadScene("Probe");
            game.Frames(1);
            game.Tap(button);
            // HubGame.At left Town in sLoadScene and SceneManager.LoadScene does not touch it. A
            // button that went through the scene switch would have put Setting here, and the way
            // back to Town would be lost.
            Assert.Equal(("Setting", "Town"), (game.CurrentScene, Data.Instance.sLoadScene));
        }
    }

    /// <summary>
    /// Only ja selects the Japanese text; ko and zh stand for languages that fall back to English.
    /// </summary>
    [Theory]
    [InlineData("ja", AvailableLanguage.Japanese)]
    [InlineData("en", AvailableLanguage.English)]
    [InlineData("ko", AvailableLanguage.English)]
    [InlineData("zh", AvailableLanguage.English)]
    public void How_to_play_opens_at_the_top_in_Japanese_for_Japanese_and_in_English_otherwise(string language, AvailableLanguage text)
    {
        using var game = HubGame.At("Town", language: language);
        var dialog = game.Find(HowToPlayDialog.DESC_CANVAS);
        var scroll = dialog.FindChild("ScrollView")!.RequireComponent<ScrollRect>();
        Assert.False(UiKit.IsShown(dialog));

        game.Tap("HowToPlayButton");
        Assert.True(UiKit.IsShown(dialog));
        Assert.True(UiKit.IsShown(game.Find(HowToPlayDialog.MODAL_CANVAS)));
        Assert.Equal(HowToPlayText.For(text), scroll.content!.RequireComponent<Text>().text);
        // A normalized position of 1 is the top of the text and 0 is the bottom.
        Assert.Equal(1, scroll.verticalNormalizedPosition);

        // Leaves the text at its end before closing, so the second opening has to bring it back to
        // the top itself.
        scroll.verticalNormalizedPosition = 0;
        game.Tap(HowToPlayDialog.OK_BUTTON);
        Assert.False(UiKit.IsShown(dialog));
        game.Tap("HowToPlayButton");
        Assert.Equal(1, scroll.verticalNormalizedPosition);
    }
}
