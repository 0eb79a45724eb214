namespace Lanternkeep.Engine.Core;

/// <summary>A component that takes part in hit tests; the topmost one under the pointer receives the event.</summary>
internal interface IRaycastTarget
{
    bool raycastTarget { get; }
}
