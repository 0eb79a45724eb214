using Lanternkeep.Engine.UI;
using Lanternkeep.Generator;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.State;

namespace Lanternkeep.Online;

/// <summary>
/// A ranking button of the result screen: its press sends the run's score for its board and opens the
/// overlay; from then on it asks the overlay every frame, until it accepts, to send the score unasked.
/// The turn board takes only cleared runs.
/// </summary>
internal sealed class RankingButton : ButtonScript
{
    public const string TURN_BUTTON = "TurnRankButton";
    public const string DEFEAT_BUTTON = "DefeatRankButton";
    public const string MAXDAMAGE_BUTTON = "MaxDamageRankButton";
    public const string ROUNDBONUS_BUTTON = "RoundBonusRankButton";

    public static readonly string[] BUTTONS = [TURN_BUTTON, DEFEAT_BUTTON, MAXDAMAGE_BUTTON, ROUNDBONUS_BUTTON];

    public bool bClick;
    public bool bSendFinished;

    protected override void Start()
    {
        (bClick, bSendFinished) = (false, false);
        if (name == TURN_BUTTON)
            gameObject.RequireComponent<Button>().interactable = Data.Instance.emResultType == Data.Em_ResultType.emClear;
    }

    public override void OnPointerClick()
    {
        var data = Data.Instance;
        var (board, score) = name switch
        {
            TURN_BUTTON => (Data.Em_RankingType.emTurn, (double)data.lWeek),
            DEFEAT_BUTTON => (Data.Em_RankingType.emDefeat, data.lDefeatNum),
            MAXDAMAGE_BUTTON => (Data.Em_RankingType.emMaxDamage, data.lMaxDamage),
            _ => (Data.Em_RankingType.emRoundBonus, (double)data.calcLoopBonus()),
        };
        data.emRankingButton = board;
        RankingLoader.SendScoreAndShowRanking(score, (int)board);
        bClick = true;
    }

    protected override void Update()
    {
        if (bClick && !bSendFinished && Observer.Entity.rankingSceneManager is RankingSceneManager overlay && overlay.SendScoreNoConfirm())
            bSendFinished = true;
    }
}
