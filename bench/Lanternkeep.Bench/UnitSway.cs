using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Bench;

/// <summary>Sways its unit a little every frame, so cached positions below it are recomputed.</summary>
internal sealed class UnitSway : Component
{
    private int frame;

    protected override void Update() => gameObject.localPosition += new Vector2((frame++ & 8) == 0 ? 1 : -1, 0);
}
