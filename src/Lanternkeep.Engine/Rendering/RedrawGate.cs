using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>
/// Tells the window whether this frame would show anything the last shown frame did not, so a screen
/// that stands still is not drawn again. The scenes are walked as the renderer walks them, into a
/// fingerprint of every draw call and the window size: whatever changes the picture — input, an
/// animation, a tween, particles, a routine, a caret blink, a finished sound, a scene change, a resize —
/// changes the fingerprint, and nothing has to remember to report itself.
/// </summary>
public sealed class RedrawGate
{
    private readonly DrawFingerprint fingerprint = new();
    private ulong? shown;

    /// <summary>True when this frame differs from the last one shown; the caller then draws it.</summary>
    public bool FrameChanged()
    {
        var now = fingerprint.Take();
        if (now == shown) return false;
        shown = now;
        return true;
    }

    /// <summary>The window no longer holds the last frame (exposed, first shown, captured): the next check says changed.</summary>
    public void Invalidate() => shown = null;
}

/// <summary>A draw context that draws nothing and folds every call, with its arguments, into 64 bits.</summary>
internal sealed class DrawFingerprint : IDrawContext
{
    private const ulong Start = 0xCBF29CE484222325;
    private ulong hash;

    public ulong Take()
    {
        hash = Start;
        Add(Screen.width);
        Add(Screen.height);
        Renderer.Render(this);
        return hash;
    }

    public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Color tint)
    {
        Add(1);
        Add(texture.filePath.GetHashCode(StringComparison.Ordinal));
        Add(source);
        Add(destination);
        Add(rotationDegrees);
        Add(pivot);
        Add(tint);
    }

    public void FillRect(Rect destination, Color color)
    {
        Add(2);
        Add(destination);
        Add(color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Add(4);
        Add(from);
        Add(to);
        Add(thickness);
        Add(color);
    }

    public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline)
    {
        Add(3);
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
    }

    public void PushClip(Rect rect)
    {
        Add(4);
        Add(rect);
    }

    public void PopClip() => Add(5);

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

    // Multiply and rotate: a change in any word spreads over all 64 bits of what follows.
    private void Add(long word) => hash = BitOperations.RotateLeft((hash ^ (ulong)word) * 0x100000001B3, 29);
}
