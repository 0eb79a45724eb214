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

/// <summary>The simulated network's timer: what falls due runs in the frame it falls due.</summary>
internal sealed class AdClock : Component
{
    private readonly List<(float due, Action action)> pending = [];
    private float now;

    public void Schedule(float seconds, Action action) => pending.Add((now + seconds, action));

    protected override void Update()
    {
        now += Time.unscaledDeltaTime;
        var due = pending.Where(p => p.due <= now).ToList();
        pending.RemoveAll(p => p.due <= now);
        foreach (var (_, action) in due) action();
    }
}

/// <summary>Loading as both kinds of simulated ad do it: one ad held at a time, taken by showing it.</summary>
internal abstract class SimulatedAd(SimulatedAdNetwork network)
{
    private bool loaded;

    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request) => network.After(network.LoadDelaySeconds, () =>
    {
        if (network.LoadFailure is { } failure)
        {
            OnAdFailedToLoad?.Invoke(failure);
            return;
        }
        loaded = true;
        Loaded();
    });

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded)
        {
            NotShown("no ad is loaded");
            return;
        }
        loaded = false;
        Open(() => OnAdClosed?.Invoke());
        OnAdOpening?.Invoke();
    }

    protected virtual void Loaded() { }

    protected virtual void NotShown(string reason) { }

    protected abstract void Open(Action closed);
}

internal sealed class SimulatedRewardedAd(SimulatedAdNetwork network, int videoSeconds) : SimulatedAd(network), IRewardedAd
{
    public event Action? OnAdLoaded;
    public event Action<AdReward>? OnUserEarnedReward;
    public event Action<string>? OnAdFailedToShow;

    protected override void Loaded() => OnAdLoaded?.Invoke();

    protected override void NotShown(string reason) => OnAdFailedToShow?.Invoke(reason);

    protected override void Open(Action closed) =>
        AdOverlay.Open(AdOverlay.REWARDED, videoSeconds, () => OnUserEarnedReward?.Invoke(new AdReward("Bonus", 1)), closed);
}

internal sealed class SimulatedInterstitialAd(SimulatedAdNetwork network, int closeAfterSeconds) : SimulatedAd(network), IInterstitialAd
{
    protected override void Open(Action closed) => AdOverlay.Open(AdOverlay.INTERSTITIAL, closeAfterSeconds, null, closed);
}
