using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Scenes.Kit;

/// <summary>
/// The game's look in code: panels, labels, buttons and icons made from the UI skin, placed by centre on the
/// 1920×1080 reference. Scene builders use these so every screen shares one style.
/// </summary>
internal static class UiKit
{
    public static readonly Color Ink = new(245, 236, 214);
    public static readonly Color InkDim = new(190, 182, 165);
    public static readonly Color Gold = new(255, 204, 102);
    public static readonly Color Gain = Color.FromHex("#7fffd4");
    public static readonly Color Loss = Color.FromHex("#ff0000");
    public static readonly Color Shade = new(8, 12, 28, 170);

    public const int BodySize = 36;
    public const int TitleSize = 64;
    private static readonly Vector4 ButtonBorder = new(24, 24, 24, 24);

    public static Texture Sprite(string path) => Resources.LoadTexture(path);

    /// <summary>A screen's root: the canvas, fitted to the window, and a background that covers the whole window.</summary>
    public static GameObject Screen(string backgroundPath, string canvasName = "Canvas")
    {
        var canvas = Canvas.Create(canvasName);
        canvas.AddComponent<CanvasEx>();
        var background = new GameObject("BackGround", canvas.gameObject).At(960, 540, 1920, 1080);
        background.AddComponent<Image>().sprite = Sprite(backgroundPath);
        background.GetComponent<Image>()!.raycastTarget = false;
        background.AddComponent<BackGroundScript>();
        return canvas.gameObject;
    }

    /// <summary>
    /// Lines the screen's background up with what stands on it (the town's buildings on its streets) at any
    /// window shape: the picture only widens with the window; above it <paramref name="skyPath"/>, a picture
    /// that continues its top edge, shows as far as the window is taller, and below it the picture's bottom
    /// edge runs on to the window's edge.
    /// </summary>
    public static void LineUpBackground(GameObject screen, string skyPath)
    {
        var background = screen.GetChild("BackGround");
        var script = background.RequireComponent<BackGroundScript>();
        script.above = Strip(background, "SkyAbove", Sprite(skyPath));
        script.below = Strip(background, "GroundBelow", background.RequireComponent<Image>().sprite!);
    }

    private static Image Strip(GameObject background, string name, Texture picture)
    {
        var strip = Node(background, name, 0, 0, 0, 0).AddComponent<Image>();
        strip.sprite = picture;
        strip.raycastTarget = false;
        return strip;
    }

    public static GameObject Node(GameObject parent, string name, float cx, float cy, float w, float h) =>
        new GameObject(name, parent).At(cx, cy, w, h);

    public static Image Panel(GameObject parent, string name, float cx, float cy, float w, float h, bool dark = false)
    {
        var image = Node(parent, name, cx, cy, w, h).AddComponent<Image>();
        image.sprite = Sprite(dark ? "UI/PanelDark" : "UI/Panel");
        image.border = ButtonBorder;
        return image;
    }

    /// <summary>A translucent backdrop over the whole window, on a canvas, that swallows taps meant for what lies under it.</summary>
    public static GameObject Backdrop(GameObject parent, string name)
    {
        var go = Node(parent, name, 960, 540, 1920, 1080).AnchorTo(RectAnchor.TopLeft, RectAnchor.BottomRight);
        go.AddComponent<Image>().color = Shade;
        go.AddComponent<ModalPanel>();
        return go;
    }

    /// <summary>A label over a busy picture, on a dark plate that follows the width of its text.</summary>
    public static Text PlatedLabel(GameObject parent, string name, float cx, float cy, float w, float h, Color color)
    {
        var plate = Panel(parent, name + "Plate", cx, cy, w, h, dark: true);
        plate.raycastTarget = false;
        var label = Label(parent, name, cx, cy, w, h, color: color);
        plate.AddComponent<TextPlate>().label = label;
        return label;
    }

    public static Text Label(GameObject parent, string name, float cx, float cy, float w, float h, string text = "",
        int size = BodySize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = Node(parent, name, cx, cy, w, h).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = color ?? Ink;
        label.raycastTarget = false;
        label.bestFit = true;
        label.minFontSize = Math.Max(12, size / 2);
        label.outline = true;
        label.outlineColor = new Color(10, 14, 30, 245);
        return label;
    }

    /// <summary>A number on one line that shrinks as far as it must to stay inside its rectangle, however it grows.</summary>
    public static Text Figure(GameObject parent, string name, float cx, float cy, float w, float h, int size)
    {
        var label = Label(parent, name, cx, cy, w, h, "", size, TextAnchor.MiddleLeft);
        label.wrap = false;
        label.minFontSize = 12;
        return label;
    }

    /// <summary>A label that shows the text of a key in the current language.</summary>
    public static Text Localized(GameObject parent, string name, LocalizedTextKey key, float cx, float cy, float w, float h,
        int size = BodySize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null) =>
        Localize(Label(parent, name, cx, cy, w, h, "", size, alignment, color), key);

    /// <summary>Makes a label show the text of a key in the current language, and follow the language.</summary>
    public static Text Localize(Text label, LocalizedTextKey key)
    {
        var localizer = label.AddComponent<TextLocalizer>();
        localizer._text = label;
        localizer.Key = key;
        // A label made while its screen runs has been woken already, before it knew its key.
        localizer.UpdateUI();
        return label;
    }

    /// <summary>
    /// A skinned button; its caption is the child "Text" (localized when a key is given), kept on one line
    /// and shrunk to fit rather than broken inside a word.
    /// </summary>
    public static Button Button(GameObject parent, string name, float cx, float cy, float w = 360, float h = 96,
        LocalizedTextKey? key = null, string caption = "", int size = BodySize)
    {
        var go = Node(parent, name, cx, cy, w, h);
        var image = go.AddComponent<Image>();
        image.sprite = Sprite("UI/Button");
        image.border = ButtonBorder;
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(() => PlayClick(go));
        button.pressedSprite = Sprite("UI/ButtonPressed");
        button.disabledSprite = Sprite("UI/ButtonDisabled");
        var pad = Math.Min(24, w / 8);
        var label = key is { } k
            ? Localized(go, "Text", k, w / 2, h / 2, w - 2 * pad, h - 12, size)
            : Label(go, "Text", w / 2, h / 2, w - 2 * pad, h - 12, caption, size);
        label.wrap = false;
        return button;
    }

    public const string CLICK_SOUND = "ui_menu_button_click_15";

    /// <summary>Every button answers a press with a click, before whatever the press then does; a refused press is silent.</summary>
    private static void PlayClick(GameObject button)
    {
        if (button.GetComponent<ButtonScript>() is { refusesPress: true }) return;
        Data.Instance.soundManager.playLastingSE(CLICK_SOUND);
    }

    /// <summary>A picture that works as a button (facility buildings, arrows, plus and minus).</summary>
    public static Button IconButton(GameObject parent, string name, string spritePath, float cx, float cy, float w, float h)
    {
        var button = Icon(parent, name, spritePath, cx, cy, w, h).AddComponent<Button>();
        button.onClick.AddListener(() => PlayClick(button.gameObject));
        return button;
    }

    /// <summary>A tappable picture (facility buildings, arrows, icons).</summary>
    public static Image Icon(GameObject parent, string name, string spritePath, float cx, float cy, float w, float h, bool tappable = true)
    {
        var image = Node(parent, name, cx, cy, w, h).AddComponent<Image>();
        image.sprite = Sprite(spritePath);
        image.preserveAspect = true;
        image.raycastTarget = tappable;
        return image;
    }

    /// <summary>Scales an element to full size or to nothing; hidden elements keep their place in the layout.</summary>
    /// <summary>Marks a button that loses the player's data or people: red, apart from the amber safe choice beside it.</summary>
    public static Button Destructive(Button button)
    {
        button.gameObject.RequireComponent<Image>().sprite = Sprite("UI/ButtonDanger");
        button.pressedSprite = Sprite("UI/ButtonDangerPressed");
        return button;
    }

    public static void SetShown(GameObject? element, bool shown)
    {
        if (element != null) element.localScale = shown ? Vector2.One : Vector2.Zero;
    }

    public static bool IsShown(GameObject element) => element.worldScale is { X: > 0, Y: > 0 };

    /// <summary>Places <paramref name="item"/>, wherever its parent is, over the centre of <paramref name="anchor"/>, raised by <paramref name="raise"/> units.</summary>
    public static void CentreOn(GameObject item, GameObject anchor, float raise = 0)
    {
        var parent = item.parent ?? throw new InvalidOperationException($"'{item.name}' has no parent to be placed in");
        item.localPosition = (anchor.worldRect.Center - parent.worldRect.Position) / parent.worldScale - new Vector2(0, raise);
    }
}
