namespace Lanternkeep.Rewards;

/// <summary>The network in use: the game's own simulated one unless a real one is put in its place.</summary>
internal static class MobileAds
{
    private static IAdNetwork? network;

    public static IAdNetwork Network
    {
        get => network ??= new SimulatedAdNetwork(GameSettings.Current);
        set => network = value;
    }

    public static void Initialize(Action onComplete) => Network.Initialize(onComplete);

    internal static void Reset() => network = null;
}
