using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.UI;

/// <summary>
/// Named states driven by code: a trigger switches to the state of that name, which then runs every frame
/// with the seconds since it began until it reports that it finished. Every animator knows
/// <see cref="ATTENTION_PULSE"/>, a looping scale pulse that draws the eye to a button.
/// </summary>
public sealed class Animator : Component
{
    public const string ATTENTION_PULSE = "AnimationStart";

    private readonly Dictionary<string, Func<float, GameObject, bool>> states = new(StringComparer.Ordinal);
    private readonly List<string> triggers = [];
    private Func<float, GameObject, bool>? running;
    private float stateTime;

    public Animator() => AddState(ATTENTION_PULSE, Pulse(period: 1f, growth: 0.1f));

    public string? currentState { get; private set; }

    /// <summary>Registers a state; the step gets the state's time and the object and returns true when done.</summary>
    public void AddState(string name, Func<float, GameObject, bool> step) => states[name] = step;

    /// <summary>Stays set until a state of that name takes it, or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (!triggers.Contains(name)) triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public void Play(string name)
    {
        running = states.TryGetValue(name, out var step) ? step : throw new ArgumentException($"no animator state '{name}' on '{this.name}'");
        currentState = name;
        stateTime = 0;
    }

    public void Stop()
    {
        running = null;
        currentState = null;
    }

    protected override void Update()
    {
        var taken = triggers.LastOrDefault(states.ContainsKey);
        if (taken != null)
        {
            triggers.Remove(taken);
            Play(taken);
        }
        if (running == null) return;
        var finished = running(stateTime, gameObject);
        stateTime += Time.deltaTime;
        if (finished) Stop();
    }

    /// <summary>
    /// Scales between 1 and 1 + growth and back each period (held at 1 under reduced motion). A scale set from outside (shown or hidden by
    /// scaling) becomes the base it pulses around, so a hidden object stays hidden.
    /// </summary>
    private static Func<float, GameObject, bool> Pulse(float period, float growth)
    {
        var baseScale = Vector2.One;
        Vector2? written = null;
        return (t, go) =>
        {
            if (written != go.localScale) baseScale = go.localScale;
            var factor = Motion.reduced ? 1 : 1 + growth * 0.5f * (1 - MathF.Cos(2 * MathF.PI * t / period));
            go.localScale = baseScale * factor;
            written = go.localScale;
            return false;
        };
    }
}
