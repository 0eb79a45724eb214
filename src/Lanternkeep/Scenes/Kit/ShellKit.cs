using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Scenes.Kit;

/// <summary>Pieces of the start-up, title and settings screens beyond <see cref="UiKit"/>: sliders, toggles, dialogs.</summary>
internal static class ShellKit
{
    public const string GameName = "Lanternkeep";
    public const string LOGO_PATH = "UI/Lantern";
    public const string TITLE_BACKDROP_PATH = "Backgrounds/Title";

    /// <summary>A horizontal slider: a track, a fill growing from its left and a handle at the value.</summary>
    public static Slider Slider(GameObject parent, string name, float cx, float cy, float w, float h, float min, float max)
    {
        var go = UiKit.Node(parent, name, cx, cy, w, h);
        var track = go.AddComponent<Image>();
        track.sprite = UiKit.Sprite("UI/SliderTrack");
        track.border = new System.Numerics.Vector4(h / 2, 0, h / 2, 0);
        var slider = go.AddComponent<Slider>();

        var fillArea = UiKit.Node(go, "Fill Area", w / 2, h / 2, w - h, h);
        var fill = UiKit.Node(fillArea, "Fill", 0, h / 2, 0, h * 0.6f);
        fill.pivot = new System.Numerics.Vector2(0, 0.5f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = UiKit.Sprite("UI/SliderFill");
        fillImage.raycastTarget = false;

        var handleArea = UiKit.Node(go, "Handle Slide Area", w / 2, h / 2, w - h, h);
        var handle = UiKit.Node(handleArea, "Handle", 0, h / 2, h * 1.4f, h * 1.4f);
        var handleImage = handle.AddComponent<Image>();
        handleImage.sprite = UiKit.Sprite("UI/SliderHandle");

        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = true;
        return slider;
    }

    /// <summary>A switch in a group with a localized caption to its right; the lit switch shows while it is on.</summary>
    public static Toggle Toggle(GameObject parent, string name, LocalizedTextKey caption, ToggleGroup? group,
        float cx, float cy, float w, float h)
    {
        var toggle = Toggle(parent, name, "", group, cx, cy, w, h);
        UiKit.Localize(toggle.gameObject.GetChild<Text>("Label"), caption);
        return toggle;
    }

    /// <summary>A switch whose caption reads the same in every language (a figure).</summary>
    public static Toggle Toggle(GameObject parent, string name, string caption, ToggleGroup? group,
        float cx, float cy, float w, float h)
    {
        var go = UiKit.Node(parent, name, cx, cy, w, h);
        go.AddComponent<Image>().color = Color.Clear;
        var switchHeight = h * 0.7f;
        var off = UiKit.Icon(go, "Background", "UI/ToggleOff", switchHeight, h / 2, switchHeight * 2, switchHeight, tappable: false);
        var on = UiKit.Icon(off.gameObject, "Checkmark", "UI/ToggleOn", switchHeight, switchHeight / 2, switchHeight * 2, switchHeight, tappable: false);
        var captionLeft = switchHeight * 2 + 24;
        UiKit.Label(go, "Label", (captionLeft + w) / 2, h / 2, w - captionLeft, h, caption, alignment: TextAnchor.MiddleLeft);

        var toggle = go.AddComponent<Toggle>();
        toggle.graphic = on;
        toggle.group = group;
        return toggle;
    }

    /// <summary>A hidden dialog over a hidden backdrop; the caller fills the panel.</summary>
    public static (GameObject modal, GameObject panel) Dialog(GameObject parent, string name, float w, float h)
    {
        var modal = UiKit.Backdrop(parent, name + "Modal");
        var panel = UiKit.Panel(parent, name, 960, 540, w, h).gameObject;
        UiKit.SetShown(modal, false);
        UiKit.SetShown(panel, false);
        return (modal, panel);
    }

    /// <summary>
    /// The keys of a dialog: the arrows walk its buttons, Enter presses the focused one and Esc the safe one,
    /// which the focus rests on each time the dialog opens, so a slip of Enter never takes the other choice.
    /// </summary>
    public static KeyFocus DialogKeys(GameObject panel, string safeButton, params string[] otherButtons)
    {
        panel.AddComponent<KeyShortcut>().On(Key.Escape, safeButton);
        return panel.AddComponent<KeyFocus>().Row([safeButton, .. otherButtons]);
    }

    /// <summary>
    /// A framed, clipped text that scrolls, with its scroll bar beside the frame; the view is named
    /// <paramref name="viewName"/> and its text is its child "Content".
    /// </summary>
    public static Text ScrollText(GameObject parent, string viewName, float cx, float cy, float w, float h, int fontSize)
    {
        var scroll = ScrollFrame(parent, viewName, cx, cy, w, h);
        var view = scroll.gameObject;
        var text = UiKit.Label(view, "Content", view.size.X / 2, view.size.Y / 2, view.size.X, view.size.Y, "", fontSize, TextAnchor.UpperLeft);
        text.bestFit = false;
        text.outline = false;
        scroll.content = text.gameObject;
        scroll.fitContentToText = true;
        return text;
    }

    /// <summary>A framed, clipped list that scrolls; rows go under the returned "Content", which grows downward with them.</summary>
    public static GameObject ScrollList(GameObject parent, string viewName, float cx, float cy, float w, float h)
    {
        var scroll = ScrollFrame(parent, viewName, cx, cy, w, h);
        var content = new GameObject("Content", scroll.gameObject) { pivot = System.Numerics.Vector2.Zero };
        content.size = new System.Numerics.Vector2(scroll.gameObject.size.X, 0);
        scroll.content = content;
        return content;
    }

    /// <summary>The framed panel around a scroll view, which a keyboard focus lands on.</summary>
    public static string ScrollFrameOf(string viewName) => viewName + "Frame";

    private static ScrollRect ScrollFrame(GameObject parent, string viewName, float cx, float cy, float w, float h)
    {
        var frame = UiKit.Panel(parent, ScrollFrameOf(viewName), cx, cy, w, h, dark: true).gameObject;
        // The clipped area sits inside the frame's border, so no line is cut by the frame itself.
        var view = UiKit.Node(frame, viewName, w / 2, h / 2, w - 56, h - 48);
        view.AddComponent<Image>().color = Color.Clear;
        var track = ScrollBarPart(parent, "Scrollbar", "UI/ScrollBar", cx + w / 2 + 30, cy, h);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.verticalScrollbar = ScrollBarPart(track, "Handle", "UI/ScrollHandle", 12, h / 2, h);
        return scroll;
    }

    private static GameObject ScrollBarPart(GameObject parent, string name, string sprite, float cx, float cy, float height)
    {
        var bar = UiKit.Node(parent, name, cx, cy, 24, height);
        var image = bar.AddComponent<Image>();
        image.sprite = UiKit.Sprite(sprite);
        image.border = new System.Numerics.Vector4(12, 12, 12, 12);
        image.raycastTarget = false;
        return bar;
    }
}
