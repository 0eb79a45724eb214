namespace Lanternkeep.Tests.Harness;

/// <summary>What a headless run of weekly turns went through.</summary>
public sealed record WeekSimulation(int weeksPlayed, int assaults, int bossesDefeated, int runsEnded, IReadOnlyList<bool> assaultByWeek);
