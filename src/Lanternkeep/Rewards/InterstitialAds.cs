namespace Lanternkeep.Rewards;

/// <summary>The interstitial service the screens offer; the game's own <see cref="AdVideo"/> unless one is put in its place.</summary>
internal static class InterstitialAds
{
    private static IInterstitialAds? replacement;

    public static IInterstitialAds Instance
    {
        get => replacement ?? AdVideo.Instance;
        set => replacement = value;
    }

    public static void Reset() => replacement = null;
}
