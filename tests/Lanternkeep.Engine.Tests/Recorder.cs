/*
 * Notes the five lifecycle calls it overrides in a list supplied by the test, so recorders sharing
 * one list show the order of calls across objects.
 */
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Engine;

/// <summary>Writes every lifecycle call into a shared journal as "name:Event".</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Calls that come before a test assigns the list are dropped.
    /// </summary>
    public List<string>? journal;

    private void Note(string what) => journal?.Add($"{name}:{what}");

    protected override void Awake() => Note("Awake");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("Fixed");
    protected override void OnDestroy() => Note("Destroy");
}
