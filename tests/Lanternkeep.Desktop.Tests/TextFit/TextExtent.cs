using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Desktop.Tests.TextFit;

/// <summary>
/// What is wrong with how the labels on screen draw: text past its own rectangle, past a clipping ancestor or
/// the window, over another label of its plate, or shrunk by best fit below <see cref="LegibleSize"/>.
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
        var shown = SceneManager.FindObjectsOfType<Text>().Where(IsDrawn).Select(l => (label: l, extent: Drawn(l))).ToList();
        return shown.SelectMany(s => Alone(s.label, s.extent.block)).Concat(Overlaps(shown));
    }

    private static bool IsDrawn(Text label) =>
        label.isActiveAndEnabled && UiKit.IsShown(label.gameObject) && label.drawColor.A > 0 && !string.IsNullOrWhiteSpace(label.text)
        && label.layout.lines.Count > 0;

    /// <summary>
    /// Labels on one plate (a button or a panel: a parent with a picture) are laid out together and must not draw over
    /// each other; labels over the battlefield follow the fighters and may.
    /// </summary>
    private static IEnumerable<string> Overlaps(List<(Text label, Extent extent)> shown)
    {
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                if (a.label.gameObject.parent is not { } plate || plate != b.label.gameObject.parent || plate.GetComponent<Image>() == null) continue;
                foreach (var common in a.extent.lines.SelectMany(x => b.extent.lines.Select(x.Intersect)).Where(c => c.Width > Slack && c.Height > Slack).Take(1))
                    yield return $"{NameOf(a.label)} and {NameOf(b.label)} draw over each other on {Describe(common)}";
            }
    }

    private static IEnumerable<string> Alone(Text label, Rect extent)
    {
        var go = label.gameObject;
        var name = NameOf(label);
        var shownSize = label.layout.fontSize * MathF.Abs(go.worldScale.Y);
        if (shownSize < LegibleSize - 0.01f) yield return $"{name}: shrunk to {shownSize:0.#} px";
        if (!Inside(extent, go.worldRect)) yield return $"{name}: {Describe(extent)} overflows its rectangle {Describe(go.worldRect)}";
        // A scroll view's rows run on below it by design; across, they must fit as anywhere.
        var scrolled = InScrolledContent(go);
        if (ClipOf(go) is { } clip && !Inside(extent, clip.ClipRect, scrolled))
            yield return $"{name}: {Describe(extent)} is clipped by {Describe(clip.ClipRect)}";
        var window = Screen.VisibleReferenceRect;
        if (!Inside(extent, window, scrolled)) yield return $"{name}: {Describe(extent)} runs out of the window {Describe(window)}";
    }

    /// <summary>Where a label draws: each line placed by the horizontal alignment, the block of them by the vertical one.</summary>
    private readonly record struct Extent(Rect block, Rect[] lines);

    private static Extent Drawn(Text label)
    {
        var layout = label.layout;
        var go = label.gameObject;
        var scale = Vector2.Abs(go.worldScale);
        var vertical = (int)label.alignment / 3 * 0.5f;
        var origin = go.worldRect.Position + new Vector2(0, (go.size.Y - layout.height) * vertical * scale.Y);
        var lines = layout.lines.Where(l => l.count > 0).Select(line =>
            new Rect(origin + new Vector2(layout.glyphs[line.start].Position.X, line.top) * scale, new Vector2(line.width, layout.lineHeight) * scale)).ToArray();
        var left = lines.Min(l => l.X);
        var right = lines.Max(l => l.X + l.Width);
        return new Extent(new Rect(left, origin.Y, right - left, layout.height * scale.Y), lines);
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

    private static string NameOf(Text label) => $"{PathOf(label.gameObject)} \"{Shorten(label.text)}\"";

    private static string Shorten(string text) => (text.Length > 24 ? text[..24] + "…" : text).ReplaceLineEndings("\\n");

    private static string PathOf(GameObject go) => go.parent == null ? go.name : PathOf(go.parent) + "/" + go.name;
}
