using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.UI;

/// <summary>Clips the drawing and the hit tests of everything below this object to its rectangle.</summary>
public sealed class RectMask2D : Component, IClipper
{
    public Rect ClipRect => gameObject.worldRect;
}
