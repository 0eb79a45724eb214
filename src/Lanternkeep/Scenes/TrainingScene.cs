/*
 * Builds the training yard from a table of four drills, one card for each. HubScreen.Build is
 * given two callbacks, Content for the cards and Dialogs for the backdrop and result panel, and
 * both leave what they made in a shared Parts object. Once they have run, Build wires the pieces
 * together: the drill scripts get the result panel, TrainingMgr gets the level labels, and the
 * focus gets the highlight. This wiring cannot happen inside Content, since it needs objects from
 * both callbacks.
 */
using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Town.Training;

namespace Lanternkeep.Scenes;

/// <summary>
/// "Training", the training yard: the four drills side by side, each a card with the stat it raises, its
/// badge, what it does, the training level and its button; a gold light behind the card that Enter
/// trains; the way back below; the report on a result panel over everything.
/// </summary>
internal static class TrainingScene
{
    public const string BACKGROUND = "Backgrounds/TrainingYard";
    public const string RETURN_BUTTON = "TrainingReturnButton";
    public const string MODAL_CANVAS = "TrainingModalCanvas";
    public const string FOCUS_HIGHLIGHT = "DrillFocus";

    private const float CardY = 540, CardWidth = 420, CardHeight = 600;

    /// <summary>
    /// Prefix names the card's objects and also picks its badge, so "HP" gives "HPTrainingButton"
    /// and "UI/Drills/HP". X is the card's centre.
    /// </summary>
    private sealed record Drill(string Prefix, LocalizedTextKey Stat, LocalizedTextKey Detail, LocalizedTextKey Caption, float X);

    /// <summary>
    /// The order is fixed: Content pairs each index with a script type and Build pairs it with a
    /// level label, so moving an entry means changing both. Centres 460 apart leave 40 between
    /// cards 420 wide.
    /// </summary>
    private static readonly Drill[] Drills =
    [
        new("HP", LocalizedTextKey.HPLevelUp2, LocalizedTextKey.HPTrainingDetail, LocalizedTextKey.HPTraining, 270),
        new("Attack", LocalizedTextKey.AttackLevelUp2, LocalizedTextKey.AttackTrainingDetail, LocalizedTextKey.AttackTraining, 730),
        new("Guard", LocalizedTextKey.DefenseLevelUp2, LocalizedTextKey.DefenceTrainingDetail, LocalizedTextKey.DefenceTraining, 1190),
        new("Speed", LocalizedTextKey.AgilityLevelUp2, LocalizedTextKey.AgilityTrainingDetail, LocalizedTextKey.AgilityTraining, 1650),
    ];

    /// <summary>
    /// Carries objects from the callbacks back to Build. The null! fields are unset until Content
    /// and Dialogs have run, so nothing may read them earlier.
    /// </summary>
    private sealed class Parts
    {
        public readonly List<(ExTraining drill, Text level)> drills = [];
        public GameObject highlight = null!;
        public GameObject modal = null!;
        public GameObject result = null!;
    }

    public static void Build(Scene scene)
    {
        var parts = new Parts();
        var canvas = HubScreen.Build(BACKGROUND, c => Content(c, parts), c => Dialogs(c, parts));
        // The settings button is looked up on the finished canvas and handed to the drills and to
        // the result panel's OK button, so both sides work with the same one.
        var topSetting = canvas.GetChild<Button>(TopInterface.TOP_SETTING_BUTTON);
        foreach (var (drill, _) in parts.drills)
            (drill.modalCanvas, drill.resultCanvas, drill.m_TopSettingButton) = (parts.modal, parts.result, topSetting);
        parts.result.GetChild<ResultOKButton>(ResultPanel.RESULT_OK_BUTTON).topSettingButton = topSetting;

        var manager = canvas.AddComponent<TrainingMgr>();
        (manager.m_hpLevelText, manager.m_attackLevelText, manager.m_guardLevelText, manager.m_speedLevelText) =
            (parts.drills[0].level, parts.drills[1].level, parts.drills[2].level, parts.drills[3].level);
        (manager.modalCanvas, manager.resultCanvas) = (parts.modal, parts.result);

        // The focus row takes its names from the drill scripts in card order, with the return
        // button as a second row. The highlight goes to this same focus, which lets it follow the
        // chosen card.
        var focus = HubScreen.Focus(canvas, [.. parts.drills.Select(d => d.drill.name)], [RETURN_BUTTON]).Backlit(parts.highlight);
        TooltipLayer.AddTo(canvas).Follow(focus);
        canvas.AddComponent<KeyShortcut>().On(Key.Escape, RETURN_BUTTON);
    }

    private static void Content(GameObject canvas, Parts parts)
    {
        var title = UiKit.Panel(canvas, "TrainingTitlePlate", 960, 190, 620, 96, dark: true).gameObject;
        UiKit.Localized(title, "TrainingTitle", LocalizedTextKey.Training, 310, 48, 580, 84, UiKit.TitleSize, color: UiKit.Gold);

        // Made before the cards so that it lies behind them. It is 36 larger each way, so 18 shows
        // on each side, and it starts at the first drill's place.
        var highlight = UiKit.Panel(canvas, FOCUS_HIGHLIGHT, Drills[0].X, CardY, CardWidth + 36, CardHeight + 36);
        highlight.sprite = UiKit.Sprite("UI/ButtonPressed");
        highlight.color = UiKit.Gold;
        // The highlight is only a light, so it must not catch the pointer.
        highlight.raycastTarget = false;
        parts.highlight = highlight.gameObject;

        // The calls are written out because each card needs its own script type; the order they
        // are added in is the order Build reads the levels by.
        parts.drills.Add(Card<HPTraining>(canvas, Drills[0]));
        parts.drills.Add(Card<AttackTraining>(canvas, Drills[1]));
        parts.drills.Add(Card<GuardTraining>(canvas, Drills[2]));
        parts.drills.Add(Card<SpeedTraining>(canvas, Drills[3]));

        var note = UiKit.Panel(canvas, "TrainingNotePlate", 960, 895, 1300, 70, dark: true).gameObject;
        UiKit.Localized(note, "TrainingNoteText", LocalizedTextKey.TrainingNote, 650, 35, 1260, 60, 32, color: UiKit.InkDim);
        var back = UiKit.Button(canvas, RETURN_BUTTON, 960, 1000, 400, 104, LocalizedTextKey.Return);
        back.gameObject.AnchorTo(RectAnchor.Bottom);
        back.AddComponent<TrainingReturnButton>();
    }

    /// <summary>One drill's card; its level label is the one <see cref="TrainingMgr"/> fills.</summary>
    private static (ExTraining, Text) Card<TDrill>(GameObject canvas, Drill drill) where TDrill : ExTraining, new()
    {
        var card = UiKit.Panel(canvas, drill.Prefix + "TrainingCard", drill.X, CardY, CardWidth, CardHeight).gameObject;
        // Children are placed from the card's own corner, so its middle is 420 / 2 = 210 whatever
        // the card's X.
        const float middle = CardWidth / 2;
        UiKit.Localized(card, drill.Prefix + "StatCaption", drill.Stat, middle, 60, 380, 70, 44, color: UiKit.Gold);
        UiKit.Icon(card, drill.Prefix + "Badge", "UI/Drills/" + drill.Prefix, middle, 185, 160, 160, tappable: false);
        UiKit.Localized(card, drill.Prefix + "Detail", drill.Detail, middle, 325, 396, 110, 27, color: UiKit.InkDim);
        UiKit.Label(card, drill.Prefix + "LevelCaption", middle - 40, 420, 80, 56, "Lv", 34, TextAnchor.MiddleRight, UiKit.Gold);
        var level = UiKit.Figure(card, drill.Prefix + "LevelNumText", middle + 70, 420, 110, 56, 44);
        var button = UiKit.Button(card, drill.Prefix + "TrainingButton", middle, 525, 360, 100, drill.Caption, size: 38);
        var script = button.AddComponent<TDrill>();
        // The tooltip takes its text from the drill script, so the script has to be added first.
        button.AddComponent<Tooltip>().text = script.TipText;
        return (script, level);
    }

    private static void Dialogs(GameObject canvas, Parts parts)
    {
        // The backdrop is made before the result panel so that the panel lies over it, and it is
        // hidden at once to leave the yard usable until a report is shown.
        parts.modal = UiKit.Backdrop(canvas, MODAL_CANVAS);
        UiKit.SetShown(parts.modal, false);
        parts.result = ResultPanel.Build(canvas, parts.modal, 960, 600, 1500, 820, logTop: 140);
        UiKit.Localized(parts.result, "TrainingResultTitle", LocalizedTextKey.Training, 750, 75, 1200, 90, 60, color: UiKit.Gold);
    }
}
