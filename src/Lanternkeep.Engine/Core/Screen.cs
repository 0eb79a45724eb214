using System.Numerics;

namespace Lanternkeep.Engine.Core;

/// <summary>
/// The window in pixels and how the 1920×1080 reference plane maps onto it: scaled by width, by height or
/// between the two (the canvas's width-or-height match), and centred.
/// </summary>
public static class Screen
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public static int width { get; set => Change(ref field, value); } = 1920;
    public static int height { get; set => Change(ref field, value); } = 1080;

    /// <summary>0 scales by width, 1 by height; set by the canvas when it fits itself to the screen.</summary>
    public static float matchWidthOrHeight { get; set => Change(ref field, value); } = 1f;

    /// <summary>The player's interface scale on top of the fitted one: 1 keeps the whole reference in the window.</summary>
    public static float interfaceScale { get; set => Change(ref field, value); } = 1f;

    // What is anchored to the window's edges moves when the window's shape changes.
    private static void Change<T>(ref T slot, T value) where T : IEquatable<T>
    {
        if (slot.Equals(value)) return;
        slot = value;
        SceneManager.WindowChanged();
    }

    public static float scaleFactor => fittedScale * interfaceScale;

    /// <summary>The scale at which the reference plane fills the window by the matched side.</summary>
    private static float fittedScale
    {
        get
        {
            if (matchWidthOrHeight <= 0) return width / ReferenceWidth;
            if (matchWidthOrHeight >= 1) return height / ReferenceHeight;
            var logWidth = MathF.Log2(width / ReferenceWidth);
            var logHeight = MathF.Log2(height / ReferenceHeight);
            return MathF.Pow(2, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
        }
    }

    /// <summary>Where the reference plane's top-left corner lands in the window.</summary>
    public static Vector2 offset => (new Vector2(width, height) - new Vector2(ReferenceWidth, ReferenceHeight) * scaleFactor) / 2;

    public static Vector2 ToReference(Vector2 pixel) => (pixel - offset) / scaleFactor;

    public static Vector2 ToPixels(Vector2 reference) => offset + reference * scaleFactor;

    /// <summary>The whole window expressed on the reference plane (wider or taller than 1920×1080 when bars show).</summary>
    public static Rect VisibleReferenceRect
    {
        get
        {
            var topLeft = ToReference(Vector2.Zero);
            return new Rect(topLeft, new Vector2(width, height) / scaleFactor);
        }
    }

    internal static void Reset()
    {
        width = 1920;
        height = 1080;
        matchWidthOrHeight = 1f;
        interfaceScale = 1f;
    }
}
