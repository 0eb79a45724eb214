using Lanternkeep.Engine.Core;
using Lanternkeep.Rewards;
using Lanternkeep.Scenes;

namespace Lanternkeep.Desktop.Checks;

/// <summary>
/// Screens of the window host only (not part of the game): the title with a simulated rewarded video or
/// interstitial over it, a few seconds in, so both overlays can be looked at in a screenshot.
/// </summary>
internal static class AdPreviewScene
{
    public const string REWARDED_SCENE = "AdPreviewRewarded";
    public const string INTERSTITIAL_SCENE = "AdPreviewInterstitial";
    private const float Seconds = 15;

    public static void Register()
    {
        SceneManager.Register(REWARDED_SCENE, scene => Build(scene, AdOverlay.REWARDED, () => { }));
        SceneManager.Register(INTERSTITIAL_SCENE, scene => Build(scene, AdOverlay.INTERSTITIAL, null));
    }

    private static void Build(Scene scene, string overlay, Action? finished)
    {
        TitleScene.Build(scene);
        AdOverlay.Open(overlay, Seconds, finished, () => { });
    }
}
