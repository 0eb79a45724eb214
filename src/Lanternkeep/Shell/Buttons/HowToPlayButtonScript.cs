/*
 * Shows the modal canvas and the dialog, then fills in the text and resets the scroll position.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Shell.Buttons;

/// <summary>Opens the how-to-play dialog with the text of the interface language, scrolled to its top.</summary>
internal sealed class HowToPlayButtonScript : ButtonScript
{
    public const string SCROLL_VIEW = "ScrollView";

    public GameObject? modalCanvas;
    public GameObject? descCanvas;

    public override void OnPointerClick()
    {
        UiKit.SetShown(modalCanvas, true);
        UiKit.SetShown(descCanvas, true);
        // Without a dialog or its scroll view, the press ends here with the canvases already
        // switched on.
        if (descCanvas?.GetChild<ScrollRect>(SCROLL_VIEW) is not { } scrollView) return;
        // English stands in while no localization entity exists.
        var language = LocalizationData.Entity?.CurrentLanguage ?? AvailableLanguage.English;
        if (scrollView.content?.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            LibMgr.SetLocalize(ref text, HowToPlayText.For(language));
        // 1 is the top of the content, 0 the bottom.
        scrollView.verticalNormalizedPosition = 1;
    }
}
