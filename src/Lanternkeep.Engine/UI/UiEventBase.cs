namespace Lanternkeep.Engine.UI;

/// <summary>Listeners of a widget event; a listener may add or remove listeners while it runs.</summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private readonly List<TListener> listeners = [];

    public void AddListener(TListener listener) => listeners.Add(listener);

    public void RemoveListener(TListener listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    protected TListener[] Snapshot() => [.. listeners];
}
