using Lanternkeep.Engine.Core;

namespace Lanternkeep.Bench;

/// <summary>Lets the damage numbers rise and start again, as they do after each hit.</summary>
internal sealed class FloatingNumbers : Component
{
    private int frame;

    protected override void Update() => gameObject.localPosition = gameObject.localPosition with { Y = 30 - frame++ % 30 };
}
