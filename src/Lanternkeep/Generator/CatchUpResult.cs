namespace Lanternkeep.Generator;

/// <summary>What the generator made while the player was away.</summary>
internal readonly record struct CatchUpResult(long lTicks, float fSoulsMade, bool bStoreFilled);
