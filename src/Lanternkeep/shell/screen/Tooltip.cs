using System.Numerics;
using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>The tip an element shows while the pointer rests on it or the keyboard focus is on it.</summary>
public sealed class Tooltip : Component
{
    public LocalizedTextKey key;
}

/// <summary>
/// Shows the tip of the element under the pointer, or of the element the keyboard focus moved to, on a
/// small plate just above it; whichever of the two moved last wins.
/// </summary>
public sealed class TooltipPresenter : Component
{
    public const string PLATE_NAME = "TooltipPlate";
    public const string TEXT_NAME = "TooltipText";
    private const float PlateWidth = 640;
    private const float PlateHeight = 84;
    private const float Gap = 10;

    public Text? tipText;
    private GameObject? plate;
    private Vector2 lastPointer;
    private GameObject? keyTarget;
    private bool hovering;
    private Tooltip? shown;

    /// <summary>Builds the hidden plate as the screen's last child, so it draws over everything.</summary>
    public static TooltipPresenter AddTo(GameObject canvas, KeyFocus? focus = null)
    {
        var presenter = canvas.AddComponent<TooltipPresenter>();
        presenter.plate = UiKit.Panel(canvas, PLATE_NAME, 0, 0, PlateWidth, PlateHeight, dark: true).gameObject;
        presenter.plate.RequireComponent<Image>().raycastTarget = false;
        presenter.tipText = UiKit.Label(presenter.plate, TEXT_NAME, PlateWidth / 2, PlateHeight / 2, PlateWidth - 32, PlateHeight - 16, size: 30);
        UiKit.SetShown(presenter.plate, false);
        if (focus != null) focus.Moved += target => presenter.keyTarget = target;
        presenter.lastPointer = EventSystem.pointerPosition;
        return presenter;
    }

    protected override void Update()
    {
        var pointer = EventSystem.pointerPosition;
        // A pointer that has not moved since the screen opened rests on nothing the player chose.
        if (pointer != lastPointer)
        {
            lastPointer = pointer;
            hovering = true;
            keyTarget = null;
        }
        Show(TipOf(keyTarget ?? (hovering ? EventSystem.HitTest(pointer) : null)));
    }

    private static (Tooltip tip, GameObject owner)? TipOf(GameObject? hit)
    {
        for (var go = hit; go != null; go = go.parent)
            if (go.GetComponent<Tooltip>() is { } tip && UiKit.IsShown(go)) return (tip, go);
        return null;
    }

    private void Show((Tooltip tip, GameObject owner)? found)
    {
        if (plate == null || tipText == null) return;
        UiKit.SetShown(plate, found != null);
        if (found is not { } f)
        {
            shown = null;
            return;
        }
        if (shown != f.tip) LibMgr.SetLocalize(ref tipText, LibMgr.GetLocalize(f.tip.key));
        shown = f.tip;
        var rect = f.owner.worldRect;
        var canvasRect = gameObject.worldRect;
        var scale = gameObject.worldScale;
        // Above the element, kept inside the window; below it when there is no room above.
        var x = Math.Clamp(rect.Center.X, canvasRect.X + PlateWidth / 2 * scale.X, canvasRect.X + canvasRect.Width - PlateWidth / 2 * scale.X);
        var above = rect.Y - Gap - PlateHeight / 2 * scale.Y;
        var y = above - PlateHeight / 2 * scale.Y >= canvasRect.Y ? above : rect.Y + rect.Height + Gap + PlateHeight / 2 * scale.Y;
        plate.localPosition = (new Vector2(x, y) - canvasRect.Position) / scale;
    }
}
