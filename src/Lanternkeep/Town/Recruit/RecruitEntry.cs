using Lanternkeep.State;

namespace Lanternkeep.Town.Recruit;

/// <summary>How far the recruit facility must be built before a roster of a given size may grow.</summary>
internal static class RecruitEntry
{
    public static long RequiredLevel(int heroCount) => heroCount switch
    {
        2 => 10,
        3 => 30,
        4 => 50,
        >= 5 => heroCount * 100 - 400,
        _ => 1,
    };

    public static bool IsOpen(Data data) => data.lRecruitLevel >= RequiredLevel(data.cntHero.Count);
}
