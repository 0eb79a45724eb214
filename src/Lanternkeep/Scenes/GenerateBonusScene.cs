/*
 * Builds the generator screen and hands its labels and panels to one GenerateMgr on the canvas.
 * Build makes the canvas and the manager first, then each helper adds its part and stores the
 * references in the manager's fields. Upgrades is the shared list behind the button column, its
 * tooltips and the focus order, and Wire matches its names to manager fields. The order of
 * creation counts: later children lie over earlier ones, and a lookup by name needs the button to
 * exist.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Generator;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Scenes;

/// <summary>
/// The soul generator: the bonus points at the top, the generator's figures on the left, the soul to tap
/// and the collect button over the glowing ring, the five upgrades on the right and the way back at the
/// bottom. The waiting overlay covers all but the way back until network time arrives.
/// </summary>
internal static class GenerateBonusScene
{
    public const string BACKGROUND = "Backgrounds/Generator";
    public const string RETURN_BUTTON = "GenerateReturnButton";
    public const string TAP_BUTTON = "TapButton";
    public const string COLLECT_BUTTON = "CollectButton";
    public const string GENERATE_SPEED_BUTTON = "GenerateSpeedButton";
    public const string MODAL_CANVAS = "ModalCanvas";
    public const string WELCOME_BACK = "WelcomeBackPanel";
    public const string WELCOME_BACK_OK = "WelcomeBackOKButton";

    /// <summary>
    /// The order here is the order down the column and in the focus row. Each name is also the
    /// prefix of the button's two labels and is matched in Wire, so a new entry needs a case there
    /// and room in the column.
    /// </summary>
    private static readonly (string button, LocalizedTextKey tip)[] Upgrades =
    [
        ("GenerateAmountButton", LocalizedTextKey.TipGenerateAmount),
        (GENERATE_SPEED_BUTTON, LocalizedTextKey.TipGenerateSpeed),
        ("StoreAmountButton", LocalizedTextKey.TipStoreAmount),
        ("ExchangeButton", LocalizedTextKey.TipExchangeRate),
        ("TapRateButton", LocalizedTextKey.TipTapRate),
    ];

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Screen(BACKGROUND);
        // Added before its fields are filled, so it cannot count on its labels and panels until
        // the calls below have supplied them.
        var mgr = canvas.AddComponent<GenerateMgr>();
        mgr.gainPopup = canvas.AddComponent<GainPopup>();

        var bonus = UiKit.Panel(canvas, "BonusPanel", 960, 70, 720, 100, dark: true).gameObject.AnchorTo(RectAnchor.Top);
        UiKit.Icon(bonus, "BonusIcon", "UI/Icons/Bonus", 60, 50, 72, 72, tappable: false);
        mgr.BonusText = UiKit.Label(bonus, "BonusText", 390, 50, 580, 80, size: 44, color: UiKit.Gold);

        Figures(canvas, mgr);
        Soul(canvas, mgr);
        UpgradeButtons(canvas, mgr);

        // The return button is created after this overlay, so it lies above it and can still be
        // clicked; the welcome dialog comes after both.
        mgr.ModalCanvas = WaitingOverlay(canvas, mgr);
        var back = UiKit.Button(canvas, RETURN_BUTTON, 260, 990, 400, 110, LocalizedTextKey.Return);
        back.gameObject.AnchorTo(RectAnchor.BottomLeft);
        back.AddComponent<GenerateReturnButton>();
        // The way out stays open over the wait for the time, by click and by Esc.
        back.AddComponent<KeyShortcut>().On(Key.Escape, RETURN_BUTTON);
        mgr.welcomeBack = WelcomeBack(canvas);

        // Eight stops: collect, tap, the five upgrades from top to bottom, then return. The
        // tooltip layer follows this same focus object.
        var focus = canvas.AddComponent<KeyFocus>().Row([COLLECT_BUTTON, TAP_BUTTON, .. Upgrades.Select(u => u.button), RETURN_BUTTON]);
        TooltipLayer.AddTo(canvas).Follow(focus);
    }

    private static void Figures(GameObject canvas, GenerateMgr mgr)
    {
        var panel = UiKit.Panel(canvas, "FigurePanel", 330, 500, 580, 620).gameObject.AnchorTo(RectAnchor.Left);
        // Rows lie 75 apart within a group and 90 between groups: 70 and 145, then 235 to 385,
        // then 475 and 550. Centred at 290 and 520 wide, each starts 30 from the panel's left
        // edge.
        Text Row(string name, float y, Color? color = null) =>
            UiKit.Label(panel, name, 290, y, 520, 70, alignment: TextAnchor.MiddleLeft, color: color);
        mgr.StoreAmountText = Row("StoreAmountText", 70, UiKit.Gain);
        mgr.StoreLimitText = Row("StoreLimitText", 145);
        mgr.GenerateAmountText = Row("GenerateAmountText", 235);
        mgr.TapRateText = Row("TapRateText", 310);
        mgr.ExchangeRateText = Row("ExchangeRateText", 385);
        mgr.NowCollectAmountText = Row("NowCollectAmountText", 475, UiKit.Gold);
        mgr.LimitCollectAmountText = Row("LimitCollectAmountText", 550);
    }

    private static void Soul(GameObject canvas, GenerateMgr mgr)
    {
        // A button without the usual click: the tap sounds its own.
        var tap = UiKit.Icon(canvas, TAP_BUTTON, "UI/Icons/Soul", 960, 560, 320, 320).AddComponent<Button>();
        tap.AddComponent<TapButton>();
        tap.AddComponent<Tooltip>().key = LocalizedTextKey.TipTap;
        mgr.TapButtonText = UiKit.PlatedLabel(canvas, "TapButtonText", 960, 760, 240, 70, UiKit.Ink);

        var collect = UiKit.Button(canvas, COLLECT_BUTTON, 960, 880, 440, 110, LocalizedTextKey.Collect, size: 44);
        collect.AddComponent<CollectButton>();
        collect.AddComponent<Tooltip>().key = LocalizedTextKey.TipCollect;
    }

    private static void UpgradeButtons(GameObject canvas, GenerateMgr mgr)
    {
        var column = UiKit.Node(canvas, "UpgradeColumn", 1590, 500, 600, 760).AnchorTo(RectAnchor.Right);
        for (var i = 0; i < Upgrades.Length; i++)
        {
            var (name, tip) = Upgrades[i];
            // Centres fall at 70, 225, 380, 535 and 690; a height of 130 leaves gaps of 25, and
            // the last button ends at 755 in a column 760 high.
            var button = UiKit.Button(column, name, 300, 70 + i * 155, 580, 130);
            button.AddComponent<GenerateLvUpButton>();
            // A function instead of a fixed key, so generateData is read when the text is asked
            // for, not at build time. The name and tip variables are new on each pass, so each
            // button keeps its own.
            button.AddComponent<Tooltip>().text = () => UpgradeTip.Text(name, tip, Data.Instance.generateData);
            var label = UiKit.Label(button.gameObject, name + "Text", 290, 45, 540, 56, size: 38);
            // The speed button's countdown takes the right end of the cost line.
            var (costX, costWidth) = name == GENERATE_SPEED_BUTTON ? (200f, 360f) : (290f, 540f);
            // Normally spans 20 to 560 across the button; on the speed button it ends at 380,
            // where the countdown's 180 wide label begins.
            var cost = UiKit.Label(button.gameObject, name + "Cost", costX, 95, costWidth, 44, size: 32, color: UiKit.Gold);
            Wire(mgr, name, label, cost);
        }
        // Found by name, so the loop must have built the speed button first.
        mgr.GenerateSpeedButtonRemainTime = UiKit.Label(canvas.GetChild(GENERATE_SPEED_BUTTON), "GenerateSpeedButtonRemainTime",
            470, 95, 180, 44, size: 28, alignment: TextAnchor.MiddleRight, color: UiKit.Ink);
    }

    private static void Wire(GenerateMgr mgr, string button, Text label, Text cost)
    {
        switch (button)
        {
            case "GenerateAmountButton": (mgr.GenerateAmountButtonText, mgr.GenerateAmountButtonCost) = (label, cost); break;
            case GENERATE_SPEED_BUTTON: (mgr.GenerateSpeedButtonText, mgr.GenerateSpeedButtonCost) = (label, cost); break;
            case "StoreAmountButton": (mgr.StoreAmountButtonText, mgr.StoreAmountButtonCost) = (label, cost); break;
            case "ExchangeButton": (mgr.ExchangeRateButtonText, mgr.ExchangeRateButtonCost) = (label, cost); break;
            // Takes TapRateButton and also any name without a case of its own, which would replace
            // the tap rate's labels.
            default: (mgr.TapRateButtonText, mgr.TapRateButtonCost) = (label, cost); break;
        }
    }

    /// <summary>
    /// Nothing here hides the overlay once built; the manager receives it as ModalCanvas, along
    /// with the mark that holds its two labels.
    /// </summary>
    private static GameObject WaitingOverlay(GameObject canvas, GenerateMgr mgr)
    {
        var modal = UiKit.Backdrop(canvas, MODAL_CANVAS);
        var panel = UiKit.Panel(modal, "TimeSyncPanel", 960, 480, 900, 260).gameObject;
        var mark = modal.AddComponent<TimeSyncMark>();
        mark.markText = UiKit.Label(panel, "TimeSyncMarkText", 450, 90, 200, 120, size: 96);
        mark.messageText = UiKit.Label(panel, "TimeSyncText", 450, 195, 820, 70, size: 40);
        mgr.timeSyncMark = mark;
        return modal;
    }

    private static WelcomeBackPanel WelcomeBack(GameObject canvas)
    {
        var (modal, panel) = ShellKit.Dialog(canvas, WELCOME_BACK, 900, 520);
        // Sits on the panel but keeps the surrounding modal too, so the OK button is given just
        // this one reference. The three figure labels get no text here.
        var welcome = panel.AddComponent<WelcomeBackPanel>();
        welcome.modal = modal;
        UiKit.Localized(panel, "WelcomeBackTitle", LocalizedTextKey.WelcomeBack, 450, 80, 800, 90, UiKit.TitleSize, color: UiKit.Gold);
        welcome.awayText = UiKit.Label(panel, "WelcomeBackAwayText", 450, 185, 800, 64);
        welcome.soulsText = UiKit.Label(panel, "WelcomeBackSoulsText", 450, 255, 800, 64, color: UiKit.Gain);
        welcome.storeFilledText = UiKit.Label(panel, "WelcomeBackStoreText", 450, 325, 800, 64, color: UiKit.Gold);
        var ok = UiKit.Button(panel, WELCOME_BACK_OK, 450, 435, 320, 100, LocalizedTextKey.SummaryOK);
        ok.AddComponent<WelcomeBackOKButton>().panel = welcome;
        ShellKit.DialogKeys(panel, WELCOME_BACK_OK);
        return welcome;
    }
}
