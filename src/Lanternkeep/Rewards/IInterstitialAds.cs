namespace Lanternkeep.Rewards;

/// <summary>The full-screen video shown between runs, as the screens see it.</summary>
internal interface IInterstitialAds
{
    bool IsLoaded { get; }
    void Show();
    /// <summary>Starts loading the next one unless a load is under way.</summary>
    void Request();
}
