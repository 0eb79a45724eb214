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
    private bool drawingLayer;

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

    /// <summary>Text wholly outside the clip (the hidden rows of a long list) is not drawn at all: the scissor would drop it anyway.</summary>
    public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline)
    {
        if (clips.Count > 0 && !DrawBounds.Overlap(ScissorReach(clips[^1]), DrawBounds.OfGlyphs(size, glyphs, outline))) return;
        fonts.Draw(fontPath, size, glyphs, outline);
    }

    /// <summary>The clip grown by a window pixel on every side, as far as its scissor, widened to whole pixels, can let drawing through.</summary>
    private static Rect ScissorReach(Rect clip)
    {
        var pixel = new Vector2(1 / Screen.scaleFactor);
        return new Rect(clip.Position - pixel, clip.Size + 2 * pixel);
    }

    /// <summary>
    /// A layer is kept in a texture and shown as one quad. Inside an offscreen picture's own transform it is drawn
    /// through, since its texture is laid out in window pixels.
    /// </summary>
    public void DrawLayer(RetainedLayer layer)
    {
        fonts.EndOutlines();
        if (drawingLayer || Rlgl.GetMatrixTransform() != Matrix4x4.Identity)
        {
            layer.DrawThrough(this);
            return;
        }
        var kept = KeptLayer.Of(layer);
        if (kept.Stale(layer)) Redraw(kept, layer);
        kept.Show();
    }

    /// <summary>The layer is kept whole: the clip is lifted while it draws into its texture.</summary>
    private void Redraw(KeptLayer kept, RetainedLayer layer)
    {
        if (clips.Count > 0) Raylib.EndScissorMode();
        drawingLayer = true;
        try
        {
            kept.Redraw(layer, this);
        }
        finally
        {
            drawingLayer = false;
        }
        if (clips.Count > 0) Scissor(clips[^1]);
    }

    /// <summary>Leaves raylib's own shader on for whatever draws after the scenes.</summary>
    public void EndFrame() => fonts.EndOutlines();

    public void PushClip(Rect rect)
    {
        if (drawingLayer) throw new InvalidOperationException("a retained layer opens no clips: its texture is kept whole");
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
