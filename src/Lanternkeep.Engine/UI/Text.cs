using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Engine.UI;

/// <summary>
/// A label: rich text laid out in its rectangle with the host's glyph metrics. The layout is kept until
/// something it depends on changes, so a steady label costs no measuring per frame; moving or recolouring
/// it only re-places the cached glyphs.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>Font of every label that names none; the game sets it before its first label is drawn.</summary>
    public static string defaultFont { get; set; } = "";

    /// <summary>The player's text size: every label's font grows by it, best fit still keeping it inside its rectangle.</summary>
    public static float sizeScale { get; set; } = 1f;

    public string text = "";
    /// <summary>Font resource path; null uses <see cref="defaultFont"/>.</summary>
    public string? font;
    public int fontSize = 32;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool wrap = true;
    /// <summary>Multiplies the font's line height.</summary>
    public float lineSpacing = 1f;
    /// <summary>Shrinks the font, down to <see cref="minFontSize"/>, until the text fits its rectangle.</summary>
    public bool bestFit;
    public int minFontSize = 10;
    /// <summary>Off for a caption packed beside others on a small control, which keeps its size at any text size.</summary>
    public bool followsTextSize = true;
    public bool supportRichText = true;
    public bool outline;
    public Color outlineColor = Color.Black;
    public float outlineDistance = 2f;

    internal TextCharAnimator? charAnimator;

    private (TextLayoutSettings settings, bool bestFit, int minSize, float height) shownKey;
    private TextLayout? shown;
    private TextLayoutSettings measuredKey;
    private TextLayout? measured;
    private (TextLayout layout, Rect rect, Vector2 scale, Color colour) placedKey;
    private PlacedGlyph[] placed = [];

    public string fontPath => font ?? defaultFont;

    /// <summary>The layout drawn now (at the best-fit size when <see cref="bestFit"/> is on).</summary>
    public TextLayout layout
    {
        get
        {
            var settings = Settings(shownFontSize, wrap);
            var height = bestFit ? gameObject.size.Y : 0;
            var key = (settings, bestFit, minFontSize, height);
            if (shown != null && key == shownKey) return shown;
            var fresh = bestFit ? FitLayout(settings, height) : Measure(settings);
            shownKey = key;
            return shown = fresh;
        }
    }

    /// <summary>Width of the widest line without wrapping, at <see cref="fontSize"/> in the player's text size.</summary>
    public float preferredWidth => Measure(Settings(shownFontSize, wrapLines: false)).width;

    /// <summary>Height of all lines at the rectangle's width and <see cref="fontSize"/> in the player's text size.</summary>
    public float preferredHeight => Measure(Settings(shownFontSize, wrap)).height;

    private int shownFontSize => followsTextSize ? (int)MathF.Round(fontSize * sizeScale) : fontSize;

    internal static void ResetDefaults()
    {
        defaultFont = "";
        sizeScale = 1f;
    }

    private TextLayoutSettings Settings(float size, bool wrapLines) => new(
        text, supportRichText, fontPath, size, gameObject.size.X, wrapLines, lineSpacing, alignment.Horizontal(), Renderer.textMeasurer);

    private TextLayout Measure(in TextLayoutSettings settings)
    {
        if (shown != null && settings == shownKey.settings && !shownKey.bestFit) return shown;
        if (measured != null && settings == measuredKey) return measured;
        measuredKey = settings;
        return measured = TextLayout.Build(settings);
    }

    /// <summary>The largest whole font size from the minimum up that fits the rectangle.</summary>
    private TextLayout FitLayout(TextLayoutSettings settings, float height)
    {
        bool Fits(TextLayout l) => l.height <= height && (wrap || l.width <= settings.width);
        var best = TextLayout.Build(settings);
        if (Fits(best)) return best;
        var size = (int)settings.fontSize;
        int low = Math.Min(minFontSize, size), high = size - 1;
        best = TextLayout.Build(settings with { fontSize = low });
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            var candidate = TextLayout.Build(settings with { fontSize = mid });
            if (Fits(candidate))
            {
                best = candidate;
                low = mid;
            }
            else high = mid - 1;
        }
        return best;
    }

    protected override void OnDraw(IDrawContext context)
    {
        var current = layout;
        if (current.glyphs.Count == 0) return;
        var rect = ScreenRect(out _, out _);
        var scale = Vector2.Abs(gameObject.worldScale);
        var size = current.fontSize * scale.Y;
        if (charAnimator is { showing: true, destroyed: false } animator)
        {
            DrawAnimated(context, animator, current, rect, scale);
            return;
        }
        PlaceGlyphs(current, rect, scale);
        context.DrawGlyphs(fontPath, size, placed, Outline);
    }

    private TextOutline? Outline => outline ? new TextOutline(outlineColor, outlineDistance) : null;

    /// <summary>Each animated character is drawn on its own, scaled around the centre of its cell.</summary>
    private void DrawAnimated(IDrawContext context, TextCharAnimator animator, TextLayout l, Rect rect, Vector2 scale)
    {
        var origin = BlockOrigin(l, rect, scale);
        var baseColour = drawColor;
        var count = animator.AnimatedCount(l);
        var still = new List<PlacedGlyph>();
        for (var i = 0; i < l.glyphs.Count; i++)
        {
            var g = l.glyphs[i];
            var pose = i < count ? animator.PoseOf(i, count) : CharPose.Rest;
            if (pose.alpha <= 0 || pose.scale <= 0) continue;
            var cell = new Vector2(l.AdvanceOf(i), l.lineHeight);
            var topLeft = g.Position + new Vector2(pose.offsetX, pose.offsetY) + cell * (1 - pose.scale) / 2;
            var glyph = new PlacedGlyph(g.Codepoint, origin + topLeft * scale, GlyphColour(l, i, baseColour).MultiplyAlpha(pose.alpha));
            if (pose == CharPose.Rest) still.Add(glyph);
            else context.DrawGlyphs(fontPath, l.fontSize * pose.scale * scale.Y, [glyph], Outline);
        }
        if (still.Count > 0) context.DrawGlyphs(fontPath, l.fontSize * scale.Y, still, Outline);
    }

    /// <summary>Where the laid-out lines stand on screen: the block of text itself, not the whole rectangle around it.</summary>
    public Rect drawnRect
    {
        get
        {
            var l = layout;
            var rect = ScreenRect(out _, out _);
            var scale = Vector2.Abs(gameObject.worldScale);
            var origin = BlockOrigin(l, rect, scale);
            var left = origin.X + (gameObject.size.X - l.width) * alignment.Horizontal() * scale.X;
            return new Rect(left, origin.Y, l.width * scale.X, l.height * scale.Y);
        }
    }

    /// <summary>Top-left of the laid-out block on screen, after the vertical alignment.</summary>
    internal Vector2 BlockOrigin(TextLayout l, Rect rect, Vector2 scale) =>
        rect.Position + new Vector2(0, (gameObject.size.Y - l.height) * alignment.Vertical() * scale.Y);

    internal Color GlyphColour(TextLayout l, int i, Color baseColour)
    {
        if (!l.IsTagged(i)) return baseColour;
        var tag = l.glyphs[i].Color;
        var tinted = material == null ? tag : Tint(tag, material.color);
        return tinted.MultiplyAlpha(color.A / 255f);
    }

    private void PlaceGlyphs(TextLayout l, Rect rect, Vector2 scale)
    {
        var key = (l, rect, scale, drawColor);
        if (key == placedKey) return;
        placedKey = key;
        var origin = BlockOrigin(l, rect, scale);
        var baseColour = drawColor;
        // Moving labels (floating numbers) re-place every frame; the array is reused while the count holds.
        if (placed.Length != l.glyphs.Count) placed = new PlacedGlyph[l.glyphs.Count];
        for (var i = 0; i < placed.Length; i++)
        {
            var g = l.glyphs[i];
            placed[i] = new PlacedGlyph(g.Codepoint, origin + g.Position * scale, GlyphColour(l, i, baseColour));
        }
    }

    /// <summary>Where a caret after the last character stands on screen: x, top and line height.</summary>
    internal Rect CaretRect(float caretWidth)
    {
        var l = layout;
        var rect = ScreenRect(out _, out _);
        var scale = Vector2.Abs(gameObject.worldScale);
        var origin = BlockOrigin(l, rect, scale);
        if (l.lines.Count == 0)
        {
            var lineHeight = Renderer.textMeasurer.LineHeight(fontPath, shownFontSize) * lineSpacing;
            var top = (gameObject.size.Y - lineHeight) * alignment.Vertical();
            return new Rect(rect.X + gameObject.size.X * alignment.Horizontal() * scale.X, rect.Y + top * scale.Y, caretWidth, lineHeight * scale.Y);
        }
        var last = l.lines[^1];
        var end = last.start + last.count - 1;
        // Trailing spaces count here: the caret follows what was typed.
        var x = last.count > 0 ? l.glyphs[end].Position.X + l.AdvanceOf(end) : gameObject.size.X * alignment.Horizontal();
        var local = new Vector2(x, last.top);
        return new Rect(origin + local * scale, new Vector2(caretWidth, l.lineHeight * scale.Y));
    }
}
