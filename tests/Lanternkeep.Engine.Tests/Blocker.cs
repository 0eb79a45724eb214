using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Engine;

/// <summary>Something that only catches pointers, like a modal backdrop.</summary>
internal sealed class Blocker : Component, IRaycastTarget
{
    public bool raycastTarget => true;
}
