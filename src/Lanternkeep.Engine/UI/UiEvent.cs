/*
 * Calls listeners in the order they were added, over a snapshot, so one removed mid-call still
 * runs.
 */
namespace Lanternkeep.Engine.UI;

public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        foreach (var listener in Snapshot()) listener();
    }
}

public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot()) listener(value);
    }
}
