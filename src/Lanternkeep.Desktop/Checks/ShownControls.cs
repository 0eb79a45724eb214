using System.Globalization;
using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Desktop.Checks;

/// <summary>
/// Every button, toggle and field a click at its centre would reach, one "Root/Parent/Name", tab, centre x,
/// y, width and height in window pixels a line, so a test driving the window from outside knows where to click.
/// </summary>
internal static class ShownControls
{
    public static void Write(string path)
    {
        var controls = SceneManager.FindObjectsOfType<Component>()
            .Where(c => c.isActiveAndEnabled && c is IPointerClickHandler or ITextInput)
            .Select(c => c.gameObject).Distinct()
            .Where(Reachable)
            .Select(go => (go, topLeft: Screen.ToPixels(go.worldRect.Position), size: go.worldRect.Size * Screen.scaleFactor))
            .Select(c => string.Join('\t', ShownTexts.PathOf(c.go), Pixels(c.topLeft.X + c.size.X / 2), Pixels(c.topLeft.Y + c.size.Y / 2),
                Pixels(c.size.X), Pixels(c.size.Y)));
        File.WriteAllLines(path, controls);
    }

    public static IReadOnlyList<ShownControl> Read(string path) =>
        [.. File.ReadLines(path).Select(l => l.Split('\t')).Select(p =>
            new ShownControl(p[0], new Vector2(Number(p[1]), Number(p[2])), new Vector2(Number(p[3]), Number(p[4]))))];

    /// <summary>Shown at a size, and not covered at its centre by anything outside it (a dialog, a backdrop).</summary>
    private static bool Reachable(GameObject control)
    {
        var rect = control.worldRect;
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        for (var hit = EventSystem.HitTest(rect.Center); hit != null; hit = hit.parent)
            if (hit == control) return true;
        return false;
    }

    private static string Pixels(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
