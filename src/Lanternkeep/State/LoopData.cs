using System.Text.Json.Serialization;

namespace Lanternkeep.State;

/// <summary>Progress that outlives a run: clears, bonus points and the bonus shop's purchases.</summary>
public sealed class LoopData
{
    public long lClearNum;
    public long lLoopBonus;
    public long lTotalGetBonus;
    public long lTotalConsumeBonus;
    public bool bEndAdDisable;
    public long lInitParamLevel;
    public long lInitTownLevel;
    public long lInitRecruitLevel;
    public long lInitTrainingLevel;
    public long lInitPatrolLevel;
    public long lInitGuardianNum;
    public long lInitLevelNum;
    public long lInitPopulationLevel;
    public long lInitMoneyLevel;
    [JsonIgnore] public DateTime bonusGetTime = Data.NULL_DATE_TIME;
    /// <summary>Text copy of <see cref="bonusGetTime"/>, written just before saving.</summary>
    public string? sBonusGetTime;
    /// <summary>The culture <see cref="sBonusGetTime"/> was written in; absent in saves of older versions.</summary>
    public string? sBonusGetTimeCulture;

    /// <summary>Money a run starts with at a starting-money level.</summary>
    public static long StartingMoney(long lLevel) => 100 + 50 * lLevel;

    /// <summary>Population a run starts with at a starting-population level.</summary>
    public static long StartingPopulation(long lLevel) => 100 + 10 * lLevel;

    /// <summary>Status points the first guardian may share out at a free-points level.</summary>
    public static long FreePoints(long lLevel) => 5 * lLevel + 5;

    /// <summary>The starting levels of a player who has bought nothing in the bonus shop.</summary>
    public static LoopData Unbought()
    {
        var none = new LoopData();
        none.initData();
        return none;
    }

    /// <summary>Fresh loop values; <see cref="sBonusGetTime"/> stays as it was.</summary>
    public void initData()
    {
        lClearNum = 0;
        lLoopBonus = 100;
        lTotalGetBonus = 0;
        lTotalConsumeBonus = 0;
        bEndAdDisable = false;
        lInitParamLevel = 1;
        lInitTownLevel = 1;
        lInitRecruitLevel = 1;
        lInitTrainingLevel = 1;
        lInitPatrolLevel = 1;
        lInitGuardianNum = 1;
        lInitLevelNum = 1;
        lInitPopulationLevel = 1;
        lInitMoneyLevel = 1;
        bonusGetTime = Data.NULL_DATE_TIME;
    }
}
