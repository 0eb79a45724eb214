using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.UI;

/// <summary>
/// The root of a screen layout: a 1920×1080 rectangle with its pivot at the top-left corner, so children
/// are placed in reference units from the screen's top-left.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 referenceResolution = new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    /// <summary>0 scales the layout by the window's width, 1 by its height; shared with <see cref="Screen"/>.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "Set on the screen's root canvas like its other layout settings; the window's one scale is behind it.")]
    public float matchWidthOrHeight
    {
        get => Screen.matchWidthOrHeight;
        set => Screen.matchWidthOrHeight = value;
    }

    /// <summary>Makes a root object already sized as a screen, so a builder can place children at once.</summary>
    public static Canvas Create(string name = "Canvas")
    {
        var go = new GameObject(name);
        FitToReference(go);
        return go.AddComponent<Canvas>();
    }

    protected override void Awake() => FitToReference(gameObject);

    private static void FitToReference(GameObject go)
    {
        go.pivot = Vector2.Zero;
        go.localPosition = Vector2.Zero;
        go.size = referenceResolution;
    }
}
