namespace Lanternkeep.Rewards;

/// <summary>What a load asks of the network; the game only ever sends the default request.</summary>
internal sealed class AdRequest
{
    public static AdRequest Default() => new();
}
