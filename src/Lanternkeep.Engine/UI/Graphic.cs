using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Effects;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Engine.UI;

/// <summary>Something drawn on the layout that can also catch the pointer.</summary>
public abstract class Graphic : Component, IDrawable, IRaycastTarget
{
    public Color color = Color.White;
    public Material? material;

    public bool raycastTarget { get; set; } = true;

    /// <summary>The colour after the material's tint.</summary>
    public Color drawColor => material == null ? color : Tint(color, material.color);

    public void Draw(IDrawContext context) => OnDraw(context);

    protected abstract void OnDraw(IDrawContext context);

    internal static Color Tint(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>The on-screen rectangle with a positive size, whichever way the scale mirrors it.</summary>
    internal Rect ScreenRect(out bool mirrorX, out bool mirrorY)
    {
        var r = gameObject.worldRect;
        mirrorX = r.Width < 0;
        mirrorY = r.Height < 0;
        var x = mirrorX ? r.X + r.Width : r.X;
        var y = mirrorY ? r.Y + r.Height : r.Y;
        return new Rect(x, y, Math.Abs(r.Width), Math.Abs(r.Height));
    }
}
