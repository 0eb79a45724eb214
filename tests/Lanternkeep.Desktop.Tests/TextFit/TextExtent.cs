using System.Numerics;
using Lanternkeep.Engine;

namespace Lanternkeep.Desktop.Tests.TextFit;

/// <summary>
/// What is wrong with how the labels on screen draw: text past its own rectangle, past a clipping ancestor or
/// the window, or shrunk by best fit below <see cref="LegibleSize"/>.
/// </summary>
internal static class TextExtent
{
    /// <summary>
    /// Reference pixels: 18 on the 1920×1080 plane are 12 window pixels at 1280×720, where a Chinese or Japanese
    /// character of a dozen strokes still shows them apart; smaller, they run together.
    /// </summary>
    public const float LegibleSize = 18f;

    /// <summary>Rounding in the layout and the outline's half pixel are not an overflow.</summary>
    private const float Slack = 1f;

    public static IEnumerable<string> Problems()
    {
        var window = Screen.VisibleReferenceRect;
        foreach (var label in SceneManager.FindObjectsOfType<Text>())
        {
            var go = label.gameObject;
            if (!label.isActiveAndEnabled || !UiKit.IsShown(go) || label.drawColor.A == 0 || string.IsNullOrWhiteSpace(label.text)) continue;
            var layout = label.layout;
            if (layout.lines.Count == 0) continue;
            var scale = Vector2.Abs(go.worldScale);
            var shownSize = layout.fontSize * scale.Y;
            var extent = Drawn(label, layout, scale);
            var name = $"{PathOf(go)} \"{Shorten(label.text)}\"";
            if (shownSize < LegibleSize - 0.01f) yield return $"{name}: shrunk to {shownSize:0.#} px";
            if (!Inside(extent, go.worldRect)) yield return $"{name}: {Describe(extent)} overflows its rectangle {Describe(go.worldRect)}";
            // A scroll view's rows run on below it by design; across, they must fit as anywhere.
            var scrolled = InScrolledContent(go);
            if (ClipOf(go) is { } clip && !Inside(extent, clip.ClipRect, scrolled))
                yield return $"{name}: {Describe(extent)} is clipped by {Describe(clip.ClipRect)}";
            if (!Inside(extent, window, scrolled)) yield return $"{name}: {Describe(extent)} runs out of the window {Describe(window)}";
        }
    }

    /// <summary>The block of lines as drawn: each line placed by the horizontal alignment, the block by the vertical one.</summary>
    private static Rect Drawn(Text label, TextLayout layout, Vector2 scale)
    {
        var left = float.MaxValue;
        var right = float.MinValue;
        foreach (var line in layout.lines)
        {
            if (line.count == 0) continue;
            var x = layout.glyphs[line.start].Position.X;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + line.width);
        }
        var rect = label.gameObject.worldRect;
        var vertical = (int)label.alignment / 3 * 0.5f;
        var origin = rect.Position + new Vector2(0, (label.gameObject.size.Y - layout.height) * vertical * scale.Y);
        if (left > right) left = right = 0;
        return new Rect(origin + new Vector2(left * scale.X, 0), new Vector2((right - left) * scale.X, layout.height * scale.Y));
    }

    private static IClipper? ClipOf(GameObject go)
    {
        for (var p = go.parent; p != null; p = p.parent)
            if (p.GetComponent<IClipper>() is Component { enabled: true } and IClipper clipper) return clipper;
        return null;
    }

    private static bool InScrolledContent(GameObject go)
    {
        for (var p = go.parent; p != null; p = p.parent)
            if (p.GetComponent<ScrollRect>() is { vertical: true, content: { } content } && (content == go || IsBelow(go, content))) return true;
        return false;
    }

    private static bool IsBelow(GameObject go, GameObject ancestor)
    {
        for (var p = go.parent; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool Inside(Rect inner, Rect outer, bool acrossOnly = false) =>
        inner.X >= outer.X - Slack && inner.X + inner.Width <= outer.X + outer.Width + Slack
        && (acrossOnly || (inner.Y >= outer.Y - Slack && inner.Y + inner.Height <= outer.Y + outer.Height + Slack));

    private static string Describe(Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0})";

    private static string Shorten(string text) => (text.Length > 24 ? text[..24] + "…" : text).ReplaceLineEndings("\\n");

    private static string PathOf(GameObject go) => go.parent == null ? go.name : PathOf(go.parent) + "/" + go.name;
}
