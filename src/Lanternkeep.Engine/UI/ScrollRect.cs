using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.UI;

/// <summary>
/// A scroll view: <see cref="content"/>, a child of the clipping <see cref="viewport"/>, slides up and down
/// under the wheel and the dragging pointer, and stays within its ends. 1 is the top, 0 the bottom.
/// </summary>
public sealed class ScrollRect : Component, IScrollHandler, IDragHandler
{
    /// <summary>Defaults to this object; it clips what lies below it.</summary>
    public GameObject? viewport;
    public GameObject? content;
    public bool vertical = true;
    /// <summary>Reference units per wheel notch.</summary>
    public float scrollSensitivity = 60f;
    /// <summary>A handle sized and moved inside its parent to show the visible part.</summary>
    public GameObject? verticalScrollbar;
    /// <summary>Keeps the content as tall as the label in it.</summary>
    public bool fitContentToText;

    private GameObject View => viewport ?? gameObject;

    public float verticalNormalizedPosition
    {
        get
        {
            FitContent();
            var range = Range();
            return range > 0 ? 1 - Offset() / range : 1;
        }
        set
        {
            FitContent();
            MoveTo((1 - Math.Clamp(value, 0, 1)) * Range());
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (vertical) MoveTo(Offset() - eventData.scrollDelta * scrollSensitivity);
    }

    public void OnDrag(PointerEventData eventData)
    {
        var scale = View.worldScale.Y;
        if (vertical && scale != 0) MoveTo(Offset() - eventData.delta.Y / scale);
    }

    protected override void Awake()
    {
        if (View.GetComponent<IClipper>() == null) View.AddComponent<RectMask2D>();
    }

    protected override void Update()
    {
        var offset = Offset();
        FitContent();
        MoveTo(offset);
    }

    /// <summary>How far the content's top lies above the viewport's top, in viewport units.</summary>
    private float Offset() => content == null ? 0 : content.pivot.Y * ContentHeight() - content.localPosition.Y;

    private float ContentHeight() => content == null ? 0 : content.size.Y * content.localScale.Y;

    private float Range() => Math.Max(0, ContentHeight() - View.size.Y);

    private void MoveTo(float offset)
    {
        if (content == null) return;
        var clamped = Math.Clamp(offset, 0, Range());
        content.localPosition = content.localPosition with { Y = content.pivot.Y * ContentHeight() - clamped };
        ShowScrollbar(clamped);
    }

    private void ShowScrollbar(float offset)
    {
        if (verticalScrollbar?.parent is not { } track) return;
        // A bar over content that does not scroll would offer a scroll that never comes.
        var scrolls = Range() > 0;
        if (track.activeSelf != scrolls) track.SetActive(scrolls);
        var contentHeight = ContentHeight();
        var visible = contentHeight > 0 ? Math.Min(1, View.size.Y / contentHeight) : 1;
        var height = track.size.Y * visible;
        var range = Range();
        var top = range > 0 ? (track.size.Y - height) * offset / range : 0;
        verticalScrollbar.size = verticalScrollbar.size with { Y = height };
        verticalScrollbar.localPosition = verticalScrollbar.localPosition with { Y = top + verticalScrollbar.pivot.Y * height };
    }

    /// <summary>Grows the label to its text and the content to the label, keeping both tops in place.</summary>
    private void FitContent()
    {
        if (!fitContentToText || content?.GetComponentInChildren<Text>(includeInactive: true) is not { } label) return;
        var offset = Offset();
        var go = label.gameObject;
        var height = label.preferredHeight;
        float bottom;
        if (go == content) bottom = height;
        else
        {
            var top = go.localPosition.Y - go.pivot.Y * go.size.Y * go.localScale.Y;
            go.size = go.size with { Y = height };
            go.localPosition = go.localPosition with { Y = top + go.pivot.Y * height * go.localScale.Y };
            bottom = top + height * go.localScale.Y;
        }
        content.size = content.size with { Y = bottom };
        content.localPosition = content.localPosition with { Y = content.pivot.Y * ContentHeight() - offset };
    }
}
