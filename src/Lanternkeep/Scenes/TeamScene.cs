/*
 * Builds the guardians' screen, where a single hero sheet is reused for whichever hero is being
 * shown. HubScreen.Build makes the canvas and has Content fill it; Build then adds keyboard focus,
 * shortcuts and tooltips, which refer to the buttons by the name constants. Content makes the
 * sheet, the page label and the bonus buttons first and then wires the scripts, because those
 * scripts share the same labels.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Loop;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Town.Hotel;

namespace Lanternkeep.Scenes;

/// <summary>
/// "Team", the roll of the guardians: one hero at a time on "BookCanvas" — the portrait with its mood marker
/// and the arrows on the left, the figures, skills and the two motivation bonuses on the right.
/// </summary>
internal static class TeamScene
{
    public const string BACKGROUND = "Backgrounds/Team";
    public const string NEXT_BUTTON = "NextButton";
    public const string PREV_BUTTON = "PrevButton";
    public const string BONUS_BUTTON = "BonusButton";
    public const string ALL_BONUS_BUTTON = "AllBonusButton";
    public const string RETURN_BUTTON = "TeamReturnButton";
    public const string PAGE_TEXT = "PageText";

    public static void Build(Scene scene)
    {
        var canvas = HubScreen.Build(BACKGROUND, Content);
        // Added first, so the page keys below are asked before it and Left and Right keep turning pages.
        HubScreen.Focus(canvas, [BONUS_BUTTON], [ALL_BONUS_BUTTON], [RETURN_BUTTON]);
        canvas.AddComponent<KeyShortcut>().On(Key.Left, PREV_BUTTON).On(Key.Right, NEXT_BUTTON).On(Key.Escape, RETURN_BUTTON)
            .On(PadButton.LeftTrigger, PREV_BUTTON).On(PadButton.RightTrigger, NEXT_BUTTON);
        TooltipLayer.AddTo(canvas);
    }

    private static void Content(GameObject canvas)
    {
        var book = UiKit.Panel(canvas, MoodMarker.BOOK_CANVAS, 960, 575, 1680, 800).gameObject;
        var left = UiKit.Panel(book, "LeftPage", 430, 400, 780, 740, dark: true).gameObject;
        HeroSheetView.Portrait(left, 390, 310, 500);
        var page = UiKit.Label(left, PAGE_TEXT, 390, 650, 300, 60, "", 40, color: UiKit.InkDim);
        var prev = HeroSheetView.Arrow(left, PREV_BUTTON, forward: false, 110, 650);
        var next = HeroSheetView.Arrow(left, NEXT_BUTTON, forward: true, 670, 650);

        var right = UiKit.Panel(book, "RightPage", 1250, 400, 800, 740, dark: true).gameObject;
        // The sheet reports where it ends, and the bonus caption and buttons are placed from that,
        // so they move along if the sheet's height changes.
        var (sheet, bottom) = HeroSheetView.Build(right, 400, 46, 700, 50, withMotivation: true);
        UiKit.Localized(right, "BonusDetailText", LocalizedTextKey.BonusDetail, 400, bottom + 28, 740, 40, 24, color: UiKit.InkDim);
        var bonus = UiKit.Button(right, BONUS_BUTTON, 215, bottom + 88, 330, 86, caption: "", size: 34);
        var all = UiKit.Button(right, ALL_BONUS_BUTTON, 585, bottom + 88, 330, 86, caption: "", size: 34);

        // Both arrows carry a RosterPage and get the same sheet, bonus button and page label, so
        // turning either way updates one view.
        foreach (var pager in new RosterPage[] { prev.AddComponent<PrevButton>(), next.AddComponent<HeroStatus>() })
            (pager.sheet, pager.m_BonusButton, pager.m_pageText) = (sheet, bonus, page);
        // The motivation label may be null in general; the suppression here and below relies on
        // the sheet having been built with withMotivation: true.
        bonus.AddComponent<BonusButtonScript>().m_MotivationNumText = sheet.m_MotivationNumText!;
        // The button was made with an empty caption, so its own Text child is fetched and filled
        // here. The same label then goes to the script.
        var allLabel = all.gameObject.GetChild<Text>("Text");
        LibMgr.SetLocalize(ref allLabel, LibMgr.GetLocalize(LocalizedTextKey.BonusToAll));
        var allScript = all.AddComponent<AllBonusButton>();
        (allScript.text, allScript.m_MotivationNumText) = (allLabel, sheet.m_MotivationNumText!);

        UiKit.Button(canvas, RETURN_BUTTON, 230, 1025, 360, 88, LocalizedTextKey.Return).gameObject
            .AnchorTo(RectAnchor.BottomLeft).AddComponent<TeamReturnButton>();
    }
}
