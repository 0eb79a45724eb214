/*
 * Fills the result screen once, when Awake runs, from the shared Data instance. Awake hides all
 * six stamps, fits the canvas, hands the run to RunArchive, lets ShowOutcome pick at most one
 * stamp with its music and event, then writes one text per entry of Lines. The flag
 * runStats.ResultAnnounced lives in the run's data, not in this component, so it outlasts the
 * screen.
 */
using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.State.Chronicle;

namespace Lanternkeep.Battle;

/// <summary>
/// The run's result screen: the outcome's music, event and title effect (a Japanese or an English stamp),
/// and each figure of the ended run as its localized word, " : " and the value.
/// </summary>
internal sealed class ResultManager : Component
{
    /// <summary>
    /// Each label must match the name of a child that holds a Text, since Awake looks it up by that
    /// name. The value functions run only in Awake, so the figures are those of that moment.
    /// </summary>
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
        // The hardest hitter is stored in parentheses already; a space keeps it apart from the number.
        ("MaxDamageText", LocalizedTextKey.MaxDamage, d => d.sMaxDamageHero.Length == 0 ? Number(d.lMaxDamage) : Number(d.lMaxDamage) + " " + d.sMaxDamageHero),
        ("LoopBonusText", LocalizedTextKey.RoundBonus, d => Number(d.calcLoopBonus())),
    ];

    public GameObject? m_BankruptShader;
    public GameObject? m_BankruptShader_EN;
    public GameObject? m_LoseShader;
    public GameObject? m_LoseShader_EN;
    public GameObject? m_CompleteShader;
    public GameObject? m_CompleteShader_EN;

    protected override void Awake()
    {
        // All stamps go dark first because ShowOutcome only ever turns one on and hides none.
        foreach (var stamp in new[] { m_BankruptShader, m_BankruptShader_EN, m_LoseShader, m_LoseShader_EN, m_CompleteShader, m_CompleteShader_EN })
            UiKit.SetShown(stamp, false);
        if (GetComponent<Canvas>() is { } canvas) LibMgr.FitScreen(canvas);
        var data = Data.Instance;
        RunArchive.RecordEnd(data);
        ShowOutcome(data);
        foreach (var (label, key, value) in Lines)
        {
            var text = gameObject.GetChild<Text>(label);
            LibMgr.SetLocalize(ref text, LibMgr.GetLocalize(key) + " : " + value(data));
        }
    }

    private void ShowOutcome(Data data)
    {
        // With no localization entity loaded the comparison is false, so the English stamp is
        // used.
        var japanese = LocalizationData.Entity?.CurrentLanguage == AvailableLanguage.Japanese;
        var (music, eventName, stamp, stampEn) = data.emResultType switch
        {
            Data.Em_ResultType.emClear => ("game_sonorik_3_theme14", "Result_Clear", m_CompleteShader, m_CompleteShader_EN),
            Data.Em_ResultType.emLose => ("game_sonorik_7_event30", "Result_Lose", m_LoseShader, m_LoseShader_EN),
            Data.Em_ResultType.emBankrupt => ("game_sonorik_7_event30", "Result_Bankrupt", m_BankruptShader, m_BankruptShader_EN),
            _ => ((string?)null, (string?)null, (GameObject?)null, (GameObject?)null),
        };
        // Any other result type leaves music null: no stamp, sound or event, and the run is not
        // marked as announced. Awake still writes the figures.
        if (music == null) return;
        UiKit.SetShown(japanese ? stamp : stampEn, true);
        // The stamp is shown before this check, so opening the screen again for the same run
        // brings the stamp back but neither restarts the music nor logs a second event.
        if (data.runStats.ResultAnnounced) return;
        data.runStats.ResultAnnounced = true;
        data.soundManager.changeBGM(music);
        Analytics.LogEvent(eventName!);
    }

    /// <summary>
    /// The invariant culture gives plain digits in every language, so 1234567 reads "1234567"
    /// without separators.
    /// </summary>
    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
