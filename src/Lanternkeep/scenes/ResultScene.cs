using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>The run's result: its figures in two columns and the button back to the title.</summary>
public static class ResultScene
{
    public const string OkButtonName = "OKButton";

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Screen("Backgrounds/Result");
        UiKit.Localized(canvas, "ResultTitle", LocalizedTextKey.ThisScore, 960, 130, 1200, 110, UiKit.TitleSize, color: UiKit.Gold);
        var panel = UiKit.Panel(canvas, "ResultPanel", 960, 560, 1560, 640).gameObject;
        var figures = ResultSummary.Lines;
        for (var i = 0; i < figures.Length; i++)
        {
            var cx = i < 6 ? 410 : 1150;
            var cy = 80 + i % 6 * 96;
            UiKit.Label(panel, figures[i].label, cx, cy, 680, 72, "", alignment: TextAnchor.MiddleLeft);
        }
        canvas.AddComponent<ResultSummary>();
        UiKit.Button(canvas, OkButtonName, 960, 970, 460, 110, LocalizedTextKey.BackToTitle)
            .AddComponent<LoadSceneButton>().sceneName = "Title";
        canvas.AddComponent<KeyShortcut>().On(Key.Enter, OkButtonName).On(Key.Escape, OkButtonName);
    }
}

/// <summary>Writes each figure of the ended run as its localized word, " : " and the value.</summary>
public sealed class ResultSummary : Component
{
    public static readonly (string label, LocalizedTextKey key, Func<Data, string> value)[] Lines =
    [
        ("TurnText", LocalizedTextKey.Turn, d => Number(d.lWeek)),
        ("RemainMoneyText", LocalizedTextKey.Asset, d => Number(d.lMoney)),
        ("TownLevelText", LocalizedTextKey.Town, d => Number(d.lTownLevel)),
        ("TrainingLevelText", LocalizedTextKey.Training, d => Number(d.lTraningLevel)),
        ("RecruitLevelText", LocalizedTextKey.Recruit, d => Number(d.lRecruitLevel)),
        ("PatrolLevelText", LocalizedTextKey.Search, d => Number(d.lPatrolLevel)),
        ("HireText", LocalizedTextKey.Hire, d => Number(d.lTotalHireNum)),
        ("DeadHeroText", LocalizedTextKey.Dead, d => Number(d.lTotalDeadHeroNum)),
        ("DefeatText", LocalizedTextKey.Defeat, d => Number(d.lDefeatNum)),
        ("RemainBossText", LocalizedTextKey.RemainBoss, d => Number(d.lRemainBoss)),
        ("MaxDamageText", LocalizedTextKey.MaxDamage, d => d.sMaxDamageHero.Length == 0 ? Number(d.lMaxDamage) : $"{Number(d.lMaxDamage)} ({d.sMaxDamageHero})"),
        ("LoopBonusText", LocalizedTextKey.RoundBonus, d => Number(d.calcLoopBonus())),
    ];

    protected override void Awake()
    {
        var data = Data.Instance;
        foreach (var (label, key, value) in Lines)
            if (gameObject.FindChild(label)?.GetComponent<Text>() is { } text)
                LibMgr.SetLocalize(ref text, LibMgr.GetLocalize(key) + " : " + value(data));
    }

    private static string Number(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
