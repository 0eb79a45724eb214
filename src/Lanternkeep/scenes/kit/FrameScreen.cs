using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// The plain form of a screen whose own controls come later: its background, a card with the screen's
/// name and one button that leads back. Esc presses that button. Such a screen is registered straight
/// from here and gets a builder of its own in scenes/ when its controls are built.
/// </summary>
public static class FrameScreen
{
    /// <summary>A screen under the hub header whose button returns to the town.</summary>
    public static Action<Scene> WithHeader(string backgroundPath, LocalizedTextKey title) => _ =>
    {
        var canvas = HubScreen.Build(backgroundPath, c => Card(c, title, "ReturnButton").AddComponent<ReturnButton>());
        canvas.AddComponent<KeyShortcut>().On(Key.Escape, "ReturnButton");
    };

    private static Button Card(GameObject canvas, LocalizedTextKey title, string returnButtonName)
    {
        var card = UiKit.Panel(canvas, "TitlePanel", 960, 600, 1040, 420).gameObject;
        UiKit.Localized(card, "TitleText", title, 520, 140, 920, 120, UiKit.TitleSize, color: UiKit.Gold);
        return UiKit.Button(card, returnButtonName, 520, 320, 400, 104, LocalizedTextKey.Return);
    }
}
