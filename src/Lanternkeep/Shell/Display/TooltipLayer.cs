using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Lib;

namespace Lanternkeep.Shell.Display;

/// <summary>
/// The screen's one tip: after the pointer has rested for a moment on a control with a <see cref="Tooltip"/>
/// (and no button is held), a plate with its text appears under the control, kept inside the window.
/// </summary>
internal sealed class TooltipLayer : Component
{
    public const string PANEL = "TooltipPanel";
    public const float DELAY = 0.4f;
    private const float Pad = 24, Gap = 12;

    public Image panel = null!;
    public Text label = null!;
    private Tooltip? hovered;
    private Tooltip? showing;
    private float restedFor;

    protected override void Awake() => UiKit.SetShown(panel.gameObject, false);

    protected override void Update()
    {
        // A notice beside the control says more than its tip would, in the same place; the tip waits for it to go.
        if (ActionNotice.Shown != null)
        {
            UiKit.SetShown(panel.gameObject, false);
            hovered = null;
            return;
        }
        RefreshFigures();
        var under = TipUnderPointer();
        if (under != hovered)
        {
            hovered = under;
            restedFor = 0;
            UiKit.SetShown(panel.gameObject, false);
            return;
        }
        if (hovered == null || restedFor >= DELAY) return;
        restedFor += Time.unscaledDeltaTime;
        if (restedFor >= DELAY) Show(hovered);
    }

    private static Tooltip? TipUnderPointer()
    {
        if (EventSystem.pointerHeld || EventSystem.pointerPosition is not { } at) return null;
        for (var go = EventSystem.HitTest(at); go != null; go = go.parent)
            if (go.GetComponent<Tooltip>() is { isActiveAndEnabled: true } tip) return tip;
        return null;
    }

    /// <summary>A tip of figures follows them while it shows, so a purchase made under it is counted at once.</summary>
    private void RefreshFigures()
    {
        if (showing is not { text: not null } tip || !UiKit.IsShown(panel.gameObject)) return;
        if (tip.Text() != label.text) Show(tip);
    }

    private void Show(Tooltip tip)
    {
        showing = tip;
        if (tip.Text() is not { } text)
        {
            UiKit.SetShown(panel.gameObject, false);
            return;
        }
        LibMgr.SetLocalize(ref label, text);
        // One line keeps the plate it always had; a tip of figures grows a line at a time.
        var line = label.fontSize * Text.sizeScale;
        var size = new Vector2(label.preferredWidth + 2 * Pad, Math.Max(line * 1.9f, label.preferredHeight + line));
        var centre = CentreBeside(tip.gameObject.worldRect, size);
        var go = panel.gameObject;
        go.SetAsLastSibling();
        go.At(centre.X, centre.Y, size.X, size.Y);
        label.gameObject.At(size.X / 2, size.Y / 2, size.X - 2 * Pad, size.Y);
        UiKit.SetShown(go, true);
    }

    /// <summary>
    /// Where a plate of <paramref name="size"/> goes for a control: under it, or over it where the window ends,
    /// a gap clear of the window's edges.
    /// </summary>
    public static Vector2 CentreBeside(Rect target, Vector2 size)
    {
        var window = Screen.VisibleReferenceRect;
        var below = target.Y + target.Height + Gap + size.Y / 2;
        var y = below + size.Y / 2 + Gap <= window.Y + window.Height ? below : target.Y - Gap - size.Y / 2;
        var (left, right) = (window.X + Gap + size.X / 2, window.X + window.Width - Gap - size.X / 2);
        return new Vector2(left > right ? window.Center.X : Math.Clamp(target.Center.X, left, right), y);
    }

    /// <summary>
    /// Also shows the tip of each control the keyboard focus moves to, at once; it stays until the pointer
    /// rests on something else.
    /// </summary>
    public void Follow(KeyFocus focus) => focus.Moved += control =>
    {
        // A refusal spoke of the control the focus has left.
        ActionNotice.Dismiss();
        ShowFor(control);
    };

    /// <summary>Shows the tip of <paramref name="control"/> at once, as a keyboard's focus does; none hides the plate.</summary>
    public void ShowFor(GameObject control)
    {
        if (control.GetComponent<Tooltip>() is { } tip) Show(tip);
        else UiKit.SetShown(panel.gameObject, false);
    }

    /// <summary>Adds the tip plate, drawn over everything else on <paramref name="canvas"/>.</summary>
    public static TooltipLayer AddTo(GameObject canvas)
    {
        var plate = UiKit.Panel(canvas, PANEL, 0, 0, 10, 10, dark: true);
        plate.raycastTarget = false;
        var layer = canvas.AddComponent<TooltipLayer>();
        (layer.panel, layer.label) = (plate, UiKit.Label(plate.gameObject, PANEL + "Text", 5, 5, 10, 10, "", 30));
        layer.label.wrap = false;
        layer.label.bestFit = false;
        return layer;
    }
}
