using System.Numerics;

namespace Lanternkeep.Engine.Core;

public sealed class PointerEventData
{
    /// <summary>Position on the reference plane (1920×1080 units).</summary>
    public Vector2 position;
    public Vector2 delta;
    public GameObject? pressTarget;
    public float scrollDelta;
}
