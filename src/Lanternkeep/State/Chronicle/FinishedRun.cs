namespace Lanternkeep.State.Chronicle;

/// <summary>One finished run in the records; <see cref="sMark"/> tags runs of a special kind and is empty otherwise.</summary>
public sealed class FinishedRun
{
    public string sTeamName = "";
    public Data.Em_ResultType emResultType;
    public long lWeeks;
    public long lBossesDefeated;
    public long lBestDamage;
    public long lScore;
    public string sMark = "";
}
