namespace Lanternkeep.Rewards;

/// <summary>What a watched rewarded video grants, as the network reports it.</summary>
internal readonly record struct AdReward(string Type, double Amount);
