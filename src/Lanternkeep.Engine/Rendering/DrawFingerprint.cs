using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>
/// A draw context that draws nothing and folds every call, with its arguments, into 64 bits; it keeps each
/// call's own fingerprint and bounds too, so two frames can tell where they differ.
/// </summary>
internal sealed class DrawFingerprint : IDrawContext
{
    private const ulong Start = 0xCBF29CE484222325;
    private List<DrawnCall> calls = [];
    private (int Width, int Height) size, keptSize;
    private ulong frame, call;

    public ulong Take()
    {
        calls.Clear();
        size = (Screen.width, Screen.height);
        frame = Mix(Mix(Start, size.Width), size.Height);
        Renderer.Render(this);
        return frame;
    }

    /// <summary>Hands over this frame's calls in place of <paramref name="spare"/>, which the next frame fills.</summary>
    public List<DrawnCall> Keep(List<DrawnCall> spare)
    {
        var kept = calls;
        calls = spare;
        keptSize = size;
        return kept;
    }

    /// <summary>The union of the bounds, old and new, of the calls that differ from the kept frame's; null when that cannot be told.</summary>
    public Rect? ChangedSince(List<DrawnCall> kept)
    {
        if (size != keptSize || kept.Count != calls.Count) return null;
        Rect? area = null;
        for (var i = 0; i < calls.Count; i++)
        {
            if (calls[i].Fingerprint == kept[i].Fingerprint) continue;
            if (calls[i].Bounds is not { } now || kept[i].Bounds is not { } before) return null;
            var both = DrawBounds.Union(now, before);
            area = area is { } a ? DrawBounds.Union(a, both) : both;
        }
        return area;
    }

    public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Color tint)
    {
        Begin(CallKind.Texture);
        Add(texture.filePath.GetHashCode(StringComparison.Ordinal));
        Add(source);
        Add(destination);
        Add(rotationDegrees);
        Add(pivot);
        Add(tint);
        End(DrawBounds.OfTexture(destination, rotationDegrees, pivot));
    }

    public void FillRect(Rect destination, Color color)
    {
        Begin(CallKind.Fill);
        Add(destination);
        Add(color);
        End(DrawBounds.Union(destination, destination));
    }

    public void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color)
    {
        Begin(CallKind.Line);
        Add(start);
        Add(finish);
        Add(thickness);
        Add(color);
        End(DrawBounds.OfLine(start, finish, thickness));
    }

    public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline)
    {
        Begin(CallKind.Glyphs);
        Add(fontPath.GetHashCode(StringComparison.Ordinal));
        Add(size);
        if (outline is { } o)
        {
            Add(o.Color);
            Add(o.Distance);
        }
        Add(glyphs.Count);
        foreach (var g in glyphs)
        {
            Add(g.Codepoint);
            Add(g.Position);
            Add(g.Color);
        }
        End(DrawBounds.OfGlyphs(size, glyphs, outline));
    }

    /// <summary>A layer's version stands for all it draws (no two layers share one), so its calls need no walk.</summary>
    public void DrawLayer(RetainedLayer layer)
    {
        Begin(CallKind.Layer);
        Add(layer.Version);
        Add(layer.Bounds);
        End(DrawBounds.Union(layer.Bounds, layer.Bounds));
    }

    public void PushClip(Rect rect)
    {
        Begin(CallKind.Clip);
        Add(rect);
        End(null);
    }

    public void PopClip()
    {
        Begin(CallKind.Unclip);
        End(null);
    }

    /// <summary>Each kind of call starts its hash apart, so two kinds with like arguments never hash alike.</summary>
    private enum CallKind { Texture = 1, Fill, Glyphs, Clip, Unclip, Layer, Line }

    private void Begin(CallKind kind) => call = Mix(Start, (long)kind);

    private void End(Rect? bounds)
    {
        frame = Mix(frame, (long)call);
        calls.Add(new DrawnCall(call, bounds));
    }

    private void Add(Rect r)
    {
        Add(r.Position);
        Add(r.Size);
    }

    private void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    private void Add(Color c) => Add((long)c.R << 24 | (long)c.G << 16 | (long)c.B << 8 | c.A);

    private void Add(float f) => Add(BitConverter.SingleToInt32Bits(f));

    private void Add(long word) => call = Mix(call, word);

    // Multiply and rotate: a change in any word spreads over all 64 bits of what follows.
    private static ulong Mix(ulong hash, long word) => BitOperations.RotateLeft((hash ^ (ulong)word) * 0x100000001B3, 29);
}
