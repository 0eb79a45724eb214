using Lanternkeep.Engine.Core;

namespace Lanternkeep.Rewards;

/// <summary>
/// The game's own ad network: loads answer after a set delay, as the settings say (filled, failed, or no
/// network at all), and an ad shows as a full-screen overlay in the game window. Needs no setup.
/// </summary>
internal sealed class SimulatedAdNetwork(GameSettings settings) : IAdNetwork
{
    public const string FILL = "fill";
    public const string FAIL = "fail";
    public const string UNREACHABLE = "unreachable";
    public const string CLOCK_HOST = "SimulatedAdNetwork";

    private AdClock? clock;

    public bool IsReachable => settings.AdNetworkMode != UNREACHABLE;

    public void Initialize(Action onComplete) => After(0, onComplete);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new SimulatedRewardedAd(this, settings.AdVideoSeconds);

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new SimulatedInterstitialAd(this, settings.AdInterstitialCloseSeconds);

    /// <summary>Why a load fails, or null when it fills.</summary>
    internal string? LoadFailure => settings.AdNetworkMode switch
    {
        FILL => null,
        FAIL => "no ad to show",
        _ => "the network cannot be reached",
    };

    internal float LoadDelaySeconds => settings.AdLoadDelayMs / 1000f;

    /// <summary>Runs the action on the frame thread once the real seconds have passed, whatever screen is open then.</summary>
    internal void After(float seconds, Action action)
    {
        if (clock is not { gameObject.destroyed: false })
        {
            var host = new GameObject(CLOCK_HOST);
            SceneManager.DontDestroyOnLoad(host);
            clock = host.AddComponent<AdClock>();
        }
        clock.Schedule(seconds, action);
    }
}
