namespace Lanternkeep;

/// <summary>The full-screen video shown between runs, as the screens see it.</summary>
public interface IInterstitialAds
{
    bool IsLoaded { get; }
    void Show();
    void Request();
}

/// <summary>The interstitial service in use; until an ad network is wired in, no video ever loads.</summary>
public static class InterstitialAds
{
    public static IInterstitialAds Instance { get; set; } = new NoInterstitialAds();

    public static void Reset() => Instance = new NoInterstitialAds();

    private sealed class NoInterstitialAds : IInterstitialAds
    {
        public bool IsLoaded => false;
        public void Show() { }
        public void Request() { }
    }
}
