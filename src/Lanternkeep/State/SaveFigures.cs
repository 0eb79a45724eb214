namespace Lanternkeep.State;

/// <summary>The figures of a game that the Saves screen lists.</summary>
internal sealed record SaveFigures(string Team, long Week, long Money, int Guardians, long BossesLeft)
{
    public static SaveFigures Of(Data data) => new(data.sTeamName ?? "", data.lWeek, data.lMoney, data.cntHero.Count, data.lRemainBoss);
}
