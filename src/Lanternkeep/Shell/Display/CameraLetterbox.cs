using Lanternkeep.Engine.Core;

namespace Lanternkeep.Shell.Display;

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
