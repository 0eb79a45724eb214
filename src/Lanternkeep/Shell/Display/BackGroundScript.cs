using System.Globalization;
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Shell.Display;

/// <summary>Stretches the background over the whole window, bars included, so no empty edge shows.</summary>
internal sealed class BackGroundScript : Component
{
    /// <summary>
    /// When set, the picture only widens with the window, so it keeps lining up with what stands on it, and in
    /// a taller window these two continue it to the window's top and bottom edges: above, as much of the
    /// bottom of their own picture (a sky that carries on from the background's top edge) as the gap needs;
    /// below, the background's last row drawn on.
    /// </summary>
    public Image? above, below;

    protected override void Awake()
    {
        var high = Math.Max(1f, Screen.height / Screen.ReferenceHeight);
        var width = Math.Max(1f, Screen.width / Screen.ReferenceWidth);
        Debug.Log($"BG fHighRate : {high.ToString(CultureInfo.InvariantCulture)}, fWidthRate : {width.ToString(CultureInfo.InvariantCulture)}");
        Cover();
    }

    private (int, int) coveredFor;

    protected override void Update()
    {
        if (coveredFor != (Screen.width, Screen.height)) Cover();
    }

    private void Cover()
    {
        coveredFor = (Screen.width, Screen.height);
        var visible = Screen.VisibleReferenceRect;
        var go = gameObject;
        var picture = go.GetComponent<Image>()?.sprite;
        var aspect = picture == null ? Screen.ReferenceWidth / Screen.ReferenceHeight : (float)picture.width / picture.height;
        var lineUp = above != null && below != null;
        var w = lineUp ? Math.Max(Screen.ReferenceWidth, visible.Width) : Math.Max(visible.Width, visible.Height * aspect);
        go.size = new Vector2(w, w / aspect);
        go.localPosition = visible.Center - (go.parent?.worldRect.Position ?? default) + (go.pivot - new Vector2(0.5f)) * go.size;
        if (lineUp) Continue(visible.Height);
    }

    // Each strip overlaps the picture by a unit, so no hairline of the window shows between them.
    private void Continue(float windowHeight)
    {
        var size = gameObject.size;
        var gap = Math.Max(0, (windowHeight - size.Y) / 2) + 1;
        above!.gameObject.At(size.X / 2, 1 - gap / 2, size.X, gap);
        below!.gameObject.At(size.X / 2, size.Y - 1 + gap / 2, size.X, gap);
        if (above.sprite is { } sky)
        {
            var rows = Math.Min(sky.height, gap * sky.width / size.X);
            above.sourceRect = new Rect(0, sky.height - rows, sky.width, rows);
        }
        if (below.sprite is { } picture) below.sourceRect = new Rect(0, picture.height - 1, picture.width, 1);
    }
}
