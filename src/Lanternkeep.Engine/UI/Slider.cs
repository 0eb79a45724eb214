using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by a fill that grows from the
/// left of its parent and a handle standing at the value. Pressing or dragging on it sets the value from x.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    public readonly UiEvent<float> onValueChanged = new();
    public GameObject? fillRect;
    public GameObject? handleRect;

    private float min;
    private float max = 1f;
    private float current;
    private bool whole;

    public float minValue
    {
        get => min;
        set { min = value; Set(current, notify: true); }
    }

    public float maxValue
    {
        get => max;
        set { max = value; Set(current, notify: true); }
    }

    public bool wholeNumbers
    {
        get => whole;
        set { whole = value; Set(current, notify: true); }
    }

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>0 at the minimum, 1 at the maximum.</summary>
    public float normalizedValue
    {
        get => max > min ? (current - min) / (max - min) : 0;
        set => this.value = min + (max - min) * value;
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.position);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.position);

    protected override void Update()
    {
        base.Update();
        ShowValue();
    }

    private void SetFromPointer(Vector2 position)
    {
        if (!interactable) return;
        var area = SlideArea().worldRect;
        if (area.Width == 0) return;
        normalizedValue = Math.Clamp((position.X - area.X) / area.Width, 0, 1);
    }

    /// <summary>The parts move inside their parent; the pointer is read over that same rectangle.</summary>
    private GameObject SlideArea() => handleRect?.parent ?? fillRect?.parent ?? gameObject;

    private void Set(float newValue, bool notify)
    {
        var clamped = Math.Clamp(newValue, Math.Min(min, max), Math.Max(min, max));
        if (whole) clamped = MathF.Round(clamped);
        var changed = clamped != current;
        current = clamped;
        ShowValue();
        if (changed && notify) onValueChanged.Invoke(current);
    }

    private void ShowValue()
    {
        var n = normalizedValue;
        if (fillRect?.parent is { } fillArea)
        {
            var width = fillArea.size.X * n;
            fillRect.size = fillRect.size with { X = width };
            fillRect.localPosition = fillRect.localPosition with { X = fillRect.pivot.X * width };
        }
        if (handleRect?.parent is { } handleArea)
            handleRect.localPosition = handleRect.localPosition with { X = handleArea.size.X * n };
    }
}
