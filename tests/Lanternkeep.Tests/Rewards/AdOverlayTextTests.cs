/*
 * Opens the rewarded and the interstitial overlay in each of four languages and compares their
 * visible wording. The language is chosen when the game starts; each overlay then gets one frame
 * before OverlayTexts reads its texts as a tuple in the order pitch, sponsor label, close caption,
 * countdown.
 */
using Lanternkeep.Engine.UI;
using Lanternkeep.Rewards;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;

namespace Lanternkeep.Tests.Rewards;

[Collection("Engine")]
public sealed class AdOverlayTextTests
{
    [Theory]
    [InlineData("en", "The lamplighters' guild: every street deserves a light.", "Advertisement", "Close", "Reward in 5 sec", "You can close this in 5 sec")]
    [InlineData("ja", "灯守りギルド：どの通りにも明かりを。", "広告", "閉じる", "報酬まで 5秒", "閉じられるまで 5秒")]
    [InlineData("zh", "点灯人公会：每条街都值得一盏灯。", "广告", "关闭", "距离奖励 5秒", "距离可关闭 5秒")]
    [InlineData("ko", "등불지기 길드: 모든 거리에 불빛을.", "광고", "닫기", "보상까지 5초", "닫을 수 있을 때까지 5초")]
    public void Both_ad_overlays_speak_the_players_language(string language, string pitch, string sponsored, string close, string rewardedCountdown, string interstitialCountdown)
    {
        using var game = HubGame.At("Town", language: language);

        AdOverlay.Open(AdOverlay.REWARDED, 5, () => { }, () => { });
        game.Frames(1);
        Assert.Equal((pitch, sponsored, close, rewardedCountdown), OverlayTexts(game));
        // The first overlay is closed before the second opens, because both use the same object
        // names and the lookups go by name.
        game.Tap(AdOverlay.CLOSE_BUTTON);

        AdOverlay.Open(AdOverlay.INTERSTITIAL, 5, null, () => { });
        game.Frames(1);
        Assert.Equal((pitch, sponsored, close, interstitialCountdown), OverlayTexts(game));
    }

    /// <summary>
    /// The close caption is read through the button's own "Text" child, since that child name is
    /// not unique in the scene.
    /// </summary>
    private static (string, string, string, string) OverlayTexts(GameHarness game) =>
        (ShellScreens.TextOf(game, "AdPitchText"), ShellScreens.TextOf(game, "AdSponsoredText"),
         game.Find(AdOverlay.CLOSE_BUTTON).FindChild("Text")!.RequireComponent<Text>().text, ShellScreens.TextOf(game, AdOverlay.COUNTDOWN));
}
