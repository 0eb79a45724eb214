using System.Numerics;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Lanternkeep.Desktop;

/// <summary>Draws one frame of the reference plane into the window, mapped by <see cref="Screen"/>.</summary>
public sealed class RaylibDrawContext(TextureCache textures, FontLibrary fonts) : IDrawContext
{
    private readonly List<Rect> clips = [];

    public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Lanternkeep.Engine.Core.Color tint)
    {
        var gpu = textures.Get(texture);
        if (gpu.Id == 0) return;
        fonts.EndOutlines();
        var extent = destination.Size * Screen.scaleFactor;
        var pivotPixel = Screen.ToPixels(destination.Position + destination.Size * pivot);
        Raylib.DrawTexturePro(gpu, new Rectangle(source.Position, source.Size), new Rectangle(pivotPixel, extent),
            pivot * extent, rotationDegrees, ToRaylib(tint));
    }

    public void FillRect(Rect destination, Lanternkeep.Engine.Core.Color color)
    {
        fonts.EndOutlines();
        Raylib.DrawRectangleRec(new Rectangle(Screen.ToPixels(destination.Position), destination.Size * Screen.scaleFactor), ToRaylib(color));
    }

    public void DrawLine(Vector2 start, Vector2 finish, float thickness, Lanternkeep.Engine.Core.Color color)
    {
        fonts.EndOutlines();
        Raylib.DrawLineEx(Screen.ToPixels(start), Screen.ToPixels(finish), Math.Max(1, thickness * Screen.scaleFactor), ToRaylib(color));
    }

    public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline) =>
        fonts.Draw(fontPath, size, glyphs, outline);

    /// <summary>Leaves raylib's own shader on for whatever draws after the scenes.</summary>
    public void EndFrame() => fonts.EndOutlines();

    public void PushClip(Rect rect)
    {
        clips.Add(clips.Count == 0 ? rect : clips[^1].Intersect(rect));
        Scissor(clips[^1]);
    }

    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip");
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count == 0) Raylib.EndScissorMode();
        else Scissor(clips[^1]);
    }

    /// <summary>The clip in window pixels, widened to whole pixels so nothing inside is cut.</summary>
    internal static (int X, int Y, int Width, int Height) PixelClip(Rect rect)
    {
        var from = Screen.ToPixels(rect.Position);
        var to = Screen.ToPixels(rect.Position + rect.Size);
        var x = (int)MathF.Floor(from.X);
        var y = (int)MathF.Floor(from.Y);
        return (x, y, Math.Max(0, (int)MathF.Ceiling(to.X) - x), Math.Max(0, (int)MathF.Ceiling(to.Y) - y));
    }

    private static void Scissor(Rect rect)
    {
        var (x, y, w, h) = PixelClip(rect);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private static RColor ToRaylib(Lanternkeep.Engine.Core.Color c) => new(c.R, c.G, c.B, c.A);
}
