/*
 * Builds the study, where each facility's level is raised for a price, and links its labels and
 * buttons to the investing scripts. Content creates one row per facility and collects the row
 * scripts in a list; Build and RateButtons then read that list by position to give the level and
 * price labels to ResearchMgr and to the three rate buttons. The order town, recruit, patrol,
 * training is therefore a contract between the Facilities table, the Row calls and the indexed
 * assignments. The focus rows are put together from the same tables by button name.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Town.Invest;

namespace Lanternkeep.Scenes;

/// <summary>
/// "Research", the study: one row per facility with its picture, what its level does, the level, the price
/// of the next press and the invest button; beside them the three rates; the way back below.
/// </summary>
internal static class ResearchScene
{
    public const string BACKGROUND = "Backgrounds/Study";
    public const string RETURN_BUTTON = "ResearchReturnButton";

    /// <summary>
    /// Row centres fall at 300, 455, 610 and 765. With a height of 140 and a step of 155, 15 units
    /// stay free between neighbours, so a taller row needs a larger RowGap as well.
    /// </summary>
    private const float RowX = 760, RowWidth = 1360, RowHeight = 140, FirstRowY = 300, RowGap = 155;

    /// <summary>
    /// Prefix starts the name of every object in the row, so it must differ between facilities; the
    /// focus rows also rebuild the invest button's name from it.
    /// </summary>
    private sealed record Facility(string Prefix, string Picture, LocalizedTextKey Name, LocalizedTextKey Detail, LocalizedTextKey Invest);

    /// <summary>
    /// Position matters here: Content pairs each index with a fixed script type, and the label
    /// assignments count on the same order. The third facility is named Patrol in its objects but
    /// takes its texts from the Search keys.
    /// </summary>
    private static readonly Facility[] Facilities =
    [
        new("Town", "UI/Icons/Population", LocalizedTextKey.Town, LocalizedTextKey.TownInvestDetail, LocalizedTextKey.TownInvest),
        new("Recruit", "UI/Town/Recruit", LocalizedTextKey.Recruit, LocalizedTextKey.RecruitInvestDetail, LocalizedTextKey.RecruitInvest),
        new("Patrol", "UI/Town/Patrol", LocalizedTextKey.Search, LocalizedTextKey.SearchInvestDetail, LocalizedTextKey.SearchInvest),
        new("Training", "UI/Town/Training", LocalizedTextKey.Training, LocalizedTextKey.TrainingInvestDetail, LocalizedTextKey.TrainingInvest),
    ];

    /// <summary>
    /// The order must stay 1, 5, 10, because RateButtons assigns the finished buttons to button1,
    /// button5 and button10 by index. The heights are positions inside the rate panel, 130 apart
    /// for buttons 100 high.
    /// </summary>
    private static readonly (string name, string caption, float cy)[] Rates =
    [
        (InvestRateButton.RATE_1_BUTTON, "×1", 180), (InvestRateButton.RATE_5_BUTTON, "×5", 310), (InvestRateButton.RATE_10_BUTTON, "×10", 440),
    ];

    public static void Build(Scene scene)
    {
        // Filled by the layout callback and read by index right after it, so all four rows must
        // exist before the manager's fields are set.
        var rows = new List<ExInvest>();
        var canvas = HubScreen.Build(BACKGROUND, c => Content(c, rows));
        var manager = canvas.AddComponent<ResearchMgr>();
        (manager.m_TownLevelText, manager.m_RecruitLevelText, manager.m_PatrolLevelText, manager.m_TrainingLevelText) =
            (rows[0].m_LevelText, rows[1].m_LevelText, rows[2].m_LevelText, rows[3].m_LevelText);
        (manager.m_TownCostText, manager.m_RecruitCostText, manager.m_PatrolCostText, manager.m_TrainingCostText) =
            (rows[0].m_CostText, rows[1].m_CostText, rows[2].m_CostText, rows[3].m_CostText);
        canvas.AddComponent<KeyShortcut>().On(Key.Escape, RETURN_BUTTON);
        // Each invest button shares its row with the rate button beside it, the last one alone.
        var focusRows = Facilities.Select((facility, i) => i < Rates.Length
            ? new[] { facility.Prefix + "InvestButton", Rates[i].name }
            : [facility.Prefix + "InvestButton"]);
        // Gives five focus rows: town with ×1, recruit with ×5, patrol with ×10, training alone,
        // and last the return button.
        HubScreen.Focus(canvas, [.. focusRows, [RETURN_BUTTON]]);
    }

    private static void Content(GameObject canvas, List<ExInvest> rows)
    {
        var title = UiKit.Panel(canvas, "ResearchTitlePlate", RowX, 178, 620, 90, dark: true).gameObject;
        UiKit.Localized(title, "ResearchTitle", LocalizedTextKey.Study, 310, 45, 580, 80, UiKit.TitleSize, color: UiKit.Gold);
        rows.Add(Row<TownInvest>(canvas, Facilities[0], 0));
        rows.Add(Row<RecruitInvest>(canvas, Facilities[1], 1));
        rows.Add(Row<PatrolInvest>(canvas, Facilities[2], 2));
        rows.Add(Row<TrainingInvest>(canvas, Facilities[3], 3));
        // Comes after the four Row calls because it reads the price labels of rows 0 to 3.
        RateButtons(canvas, rows);

        var note = UiKit.Panel(canvas, "ResearchNotePlate", 960, 895, 1300, 70, dark: true).gameObject;
        UiKit.Localized(note, "ResearchNoteText", LocalizedTextKey.InvestNote, 650, 35, 1260, 60, 32, color: UiKit.InkDim);
        var back = UiKit.Button(canvas, RETURN_BUTTON, 960, 1000, 400, 104, LocalizedTextKey.Return);
        back.gameObject.AnchorTo(RectAnchor.Bottom);
        back.AddComponent<ResearchReturnButton>();
    }

    /// <summary>One facility: its level and price labels belong to its invest button.</summary>
    private static ExInvest Row<TInvest>(GameObject canvas, Facility facility, int index) where TInvest : ExInvest, new()
    {
        // Index 2, for example, puts the centre at 300 + 2 × 155 = 610. Positions of the row's
        // children count from the row's own corner, so they are the same for each facility.
        var row = UiKit.Panel(canvas, facility.Prefix + "InvestRow", RowX, FirstRowY + index * RowGap, RowWidth, RowHeight).gameObject;
        UiKit.Icon(row, facility.Prefix + "InvestPicture", facility.Picture, 90, 70, 120, 120, tappable: false);
        UiKit.Localized(row, facility.Prefix + "InvestName", facility.Name, 465, 36, 580, 52, 38, TextAnchor.MiddleLeft, UiKit.Gold);
        UiKit.Localized(row, facility.Prefix + "InvestDetail", facility.Detail, 465, 97, 580, 66, 26, TextAnchor.MiddleLeft, UiKit.InkDim);
        UiKit.Label(row, facility.Prefix + "InvestLevelCaption", 835, 40, 60, 52, "Lv", 30, TextAnchor.MiddleRight, UiKit.Gold);
        var level = UiKit.Figure(row, facility.Prefix + "InvestLevelText", 935, 40, 130, 52, 42);
        UiKit.Icon(row, facility.Prefix + "InvestCostIcon", "UI/Icons/Money", 840, 100, 46, 46, tappable: false);
        var cost = UiKit.Figure(row, facility.Prefix + "InvestCostText", 935, 100, 130, 50, 36);
        var button = UiKit.Button(row, facility.Prefix + "InvestButton", 1205, 70, 290, 100, facility.Invest, size: 32);
        // The type argument decides which facility the press invests in, while the result is
        // returned as ExInvest so that one list can hold all four kinds.
        var invest = button.AddComponent<TInvest>();
        (invest.m_LevelText, invest.m_CostText) = (level, cost);
        return invest;
    }

    /// <summary>The rate column; every rate button's script knows all three buttons and all four price labels.</summary>
    private static void RateButtons(GameObject canvas, List<ExInvest> rows)
    {
        var panel = UiKit.Panel(canvas, "InvestRatePanel", 1690, 530, 400, 560).gameObject;
        UiKit.Localized(panel, "InvestRateCaption", LocalizedTextKey.LevelsPerPress, 200, 70, 360, 70, 36, color: UiKit.Gold);
        // ToArray creates the buttons once and up front. A lazy query would build new ones each
        // time it was enumerated, and the loop below needs all three to exist before it wires the
        // first.
        var buttons = Rates.Select(r => UiKit.Button(panel, r.name, 200, r.cy, 300, 100, caption: r.caption, size: 48)).ToArray();
        foreach (var button in buttons)
        {
            var rate = button.AddComponent<InvestRateButton>();
            (rate.townCostText, rate.recruitCostText, rate.searchCostText, rate.trainingCostText) =
                (rows[0].m_CostText, rows[1].m_CostText, rows[2].m_CostText, rows[3].m_CostText);
            (rate.button1, rate.button5, rate.button10) = (buttons[0], buttons[1], buttons[2]);
        }
    }
}
