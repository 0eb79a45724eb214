/*
 * Keeps a single loaded flag that LoadAd raises after the network's delay and Show takes down,
 * leaving the overlay to Open and optional reports to Loaded and NotShown.
 */
namespace Lanternkeep.Rewards;

/// <summary>Loading as both kinds of simulated ad do it: one ad held at a time, taken by showing it.</summary>
internal abstract class SimulatedAd(SimulatedAdNetwork network)
{
    private bool loaded;

    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request) => network.After(network.LoadDelaySeconds, () =>
    {
        // Read when the delay ends, not when LoadAd is called, so the settings at that moment
        // decide.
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
        // Cleared first, so a second Show needs another load even while this ad is open.
        loaded = false;
        Open(() => OnAdClosed?.Invoke());
        OnAdOpening?.Invoke();
    }

    protected virtual void Loaded() { }

    protected virtual void NotShown(string reason) { }

    protected abstract void Open(Action closed);
}
