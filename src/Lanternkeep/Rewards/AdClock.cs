using Lanternkeep.Engine.Core;

namespace Lanternkeep.Rewards;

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
