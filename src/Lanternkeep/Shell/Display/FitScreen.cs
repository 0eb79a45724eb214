using System.Globalization;
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Lib;

namespace Lanternkeep.Shell.Display;

/// <summary>Fits its canvas when the layout is set up, and again whenever the window changes size.</summary>
internal sealed class CanvasEx : Component
{
    private (int, int) fittedFor;

    protected override void Awake() => Fit();

    protected override void Update()
    {
        if (fittedFor != (Screen.width, Screen.height)) Fit();
    }

    private void Fit()
    {
        fittedFor = (Screen.width, Screen.height);
        if (GetComponent<Canvas>() is { } canvas) LibMgr.FitScreen(canvas);
    }
}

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

/// <summary>
/// Keeps a camera's picture at its target aspect: the orthographic size follows the target height and the
/// viewport shrinks to bars on the longer side of the window.
/// </summary>
internal sealed class StableAspect : Component
{
    public float width = Screen.ReferenceWidth;
    public float height = Screen.ReferenceHeight;
    public float pixelPerUnit = 100f;

    public float orthographicSize { get; private set; }
    /// <summary>Viewport in window fractions (0..1).</summary>
    public Rect viewport { get; private set; } = new(0, 0, 1, 1);

    protected override void Awake() => Apply(Screen.width, Screen.height);

    public void Apply(float screenWidth, float screenHeight)
    {
        orthographicSize = height * 0.5f / pixelPerUnit;
        if (screenHeight / screenWidth < height / width)
        {
            var w = width / (height / screenHeight * screenWidth);
            viewport = new Rect((1 - w) / 2, 0, w, 1);
        }
        else
        {
            var h = height / (width / screenWidth * screenHeight);
            viewport = new Rect(0, (1 - h) / 2, 1, h);
        }
    }
}
