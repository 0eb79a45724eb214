/*
 * Builds the bonus shop's canvas in code: Build lays out the title and balance, then the sell-mode
 * button, then the grid of starting levels, then the way back and the ad removal. The sell-mode
 * script comes before the grid because it receives the caption label that Level returns for each
 * of the nine buttons. Button names tie the parts together, since the keyboard shortcuts and the
 * focus row find their targets by the names the buttons were created under.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Loop;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Scenes;

/// <summary>
/// The bonus shop: the name and the balance at the top, the nine starting parameters in three rows before
/// the shelves, and along the bottom the way back, the buy/sell switch and the removal of ads.
/// </summary>
internal static class UseBonusScene
{
    public const string BACKGROUND = "Backgrounds/Shop";
    public const string RETURN_BUTTON = "UseBonusReturnButton";
    public const string SELL_MODE_BUTTON = "SellModeButton";
    public const string END_AD_BUTTON = "EndAdDisableButton";
    private const float BottomRowY = 990;

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Screen(BACKGROUND);
        UiKit.Localized(canvas, "UseBonusTitleText", LocalizedTextKey.UseRoundPlayBonus, 960, 70, 1000, 96, UiKit.TitleSize, color: UiKit.Gold)
            .gameObject.AnchorTo(RectAnchor.Top);
        UiKit.PlatedLabel(canvas, UseBonusEx.BALANCE_TEXT, 960, 170, 640, 80, UiKit.Gold).AddComponent<LoopBonusTextScript>();

        // Created ahead of the grid so that the nine labels below can be stored straight into its
        // fields.
        var sellMode = BottomButton(canvas, SELL_MODE_BUTTON, 960, LocalizedTextKey.TipSellMode).AddComponent<SellModeButtonScript>();
        var grid = UiKit.Node(canvas, "StartingLevels", 960, 530, 1500, 560);
        // The third argument is the grid cell, so these indexes must stay distinct, and each name
        // must match its entry in LevelButtonNames.
        sellMode.initFreeParamText = Level<DividParamButton>(grid, "DividParamButton", 0, LocalizedTextKey.TipInitParam);
        sellMode.initGuardiansText = Level<GuardianNumIncButton>(grid, "GuardianNumIncButton", 1, LocalizedTextKey.TipInitGuardianNum);
        sellMode.initGuardiansLevelText = Level<InitGuardianLevelIncButton>(grid, "InitGuardianLevelIncButton", 2, LocalizedTextKey.TipInitLevel);
        sellMode.initTownLevelText = Level<InitTownLevelButton>(grid, "InitTownLevelButton", 3, LocalizedTextKey.TipInitTownLevel);
        sellMode.initRecruitLevelText = Level<InitRecruitLevelButton>(grid, "InitRecruitLevelButton", 4, LocalizedTextKey.TipInitRecruitLevel);
        sellMode.initTrainingLevelText = Level<InitTrainingLevelButton>(grid, "InitTrainingLevelButton", 5, LocalizedTextKey.TipInitTrainingLevel);
        sellMode.initPatrolLevelText = Level<InitPatrolLevelButton>(grid, "InitPatrolLevelButton", 6, LocalizedTextKey.TipInitPatrolLevel);
        sellMode.initPeopleText = Level<InitPeopleIncButton>(grid, "InitPeopleIncButton", 7, LocalizedTextKey.TipInitPopulation);
        sellMode.initMoneyText = Level<InitMoneyIncButton>(grid, "InitMoneyIncButton", 8, LocalizedTextKey.TipInitMoney);

        BottomButton(canvas, RETURN_BUTTON, 260, null, LocalizedTextKey.Return).AddComponent<UseBonusReturnButton>();
        BottomButton(canvas, END_AD_BUTTON, 1660, LocalizedTextKey.TipAdsDisable).AddComponent<EndAdDisableButton>();

        // Escape presses the way back, while Tab and the pad's Y both press the sell-mode switch.
        canvas.AddComponent<KeyShortcut>().On(Key.Escape, RETURN_BUTTON).On(Key.Tab, SELL_MODE_BUTTON).On(PadButton.Y, SELL_MODE_BUTTON);
        // Focus order is the nine levels, then sell mode, ad removal and return, which differs
        // from the bottom row's left-to-right placing.
        var focus = canvas.AddComponent<KeyFocus>().Row([.. LevelButtonNames, SELL_MODE_BUTTON, END_AD_BUTTON, RETURN_BUTTON]);
        TooltipLayer.AddTo(canvas).Follow(focus);
    }

    /// <summary>
    /// Repeats the names passed to Level in grid order; a button renamed or added there must be
    /// changed here too, or the focus row misses it.
    /// </summary>
    public static readonly string[] LevelButtonNames =
    [
        "DividParamButton", "GuardianNumIncButton", "InitGuardianLevelIncButton", "InitTownLevelButton", "InitRecruitLevelButton",
        "InitTrainingLevelButton", "InitPatrolLevelButton", "InitPeopleIncButton", "InitMoneyIncButton",
    ];

    /// <summary>One of the nine in a three-by-three grid; its three-line caption is the label the toggle rewrites.</summary>
    private static Text Level<TButton>(GameObject grid, string name, int index, LocalizedTextKey tip) where TButton : StartingLevelButton, new()
    {
        // Integer division gives the row and the remainder the column: index 5 is column 2, row 1,
        // so x = 250 + 1000 = 1250 and y = 90 + 190 = 280.
        var button = UiKit.Button(grid, name, 250 + index % 3 * 500, 90 + index / 3 * 190, 460, 170, size: 34);
        var level = button.AddComponent<TButton>();
        // A delegate rather than a fixed key, so the tip is worked out by the level script when it
        // is asked for.
        button.AddComponent<Tooltip>().text = () => level.TipText(tip);
        return button.gameObject.GetChild<Text>("Text");
    }

    private static Button BottomButton(GameObject canvas, string name, float x, LocalizedTextKey? tip, LocalizedTextKey? caption = null)
    {
        var button = UiKit.Button(canvas, name, x, BottomRowY, 440, 130, caption, size: 34);
        button.gameObject.AnchorTo(RectAnchor.Bottom);
        // A null tip adds no Tooltip, as for the return button, which passes a caption instead.
        if (tip is { } key) button.AddComponent<Tooltip>().key = key;
        return button;
    }
}
