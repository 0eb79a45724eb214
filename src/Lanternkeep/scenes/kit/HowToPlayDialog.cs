using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// The how-to-play dialog over a blocking backdrop: a title, the rules in the scroll view "ScrollView"
/// and the button that closes it. Both parts start hidden; <see cref="Wire"/> makes a button open them.
/// </summary>
public sealed class HowToPlayDialog
{
    public const string MODAL_CANVAS = "HowToPlayModalCanvas";
    public const string DESC_CANVAS = "HowToPlayDescCanvas";
    public const string OK_BUTTON = "DescOKButton";

    private const float Width = 1560, Height = 880;

    private HowToPlayDialog(GameObject modalCanvas, GameObject descCanvas)
    {
        this.modalCanvas = modalCanvas;
        this.descCanvas = descCanvas;
    }

    public GameObject modalCanvas { get; }
    public GameObject descCanvas { get; }

    /// <summary>Builds the dialog on the canvas; build it after the content it must cover.</summary>
    public static HowToPlayDialog Build(GameObject canvas)
    {
        var modal = UiKit.Backdrop(canvas, MODAL_CANVAS);
        var desc = UiKit.Panel(canvas, DESC_CANVAS, 960, 560, Width, Height).gameObject;
        UiKit.Localized(desc, "HowToPlayTitle", LocalizedTextKey.GameRule, Width / 2, 76, Width - 160, 90, UiKit.TitleSize, color: UiKit.Gold);
        ScrollView(desc);
        var ok = UiKit.Button(desc, OK_BUTTON, Width / 2, Height - 80, 380, 96, LocalizedTextKey.Return);
        var close = ok.AddComponent<DescOKButton>();
        close.modalCanvas = modal;
        close.descCanvas = desc;
        desc.AddComponent<KeyShortcut>().On(Key.Enter, OK_BUTTON).On(Key.Escape, OK_BUTTON);
        UiKit.SetShown(modal, false);
        UiKit.SetShown(desc, false);
        return new HowToPlayDialog(modal, desc);
    }

    /// <summary>Makes the button open this dialog.</summary>
    public HowToPlayButtonScript Wire(GameObject button)
    {
        var script = button.AddComponent<HowToPlayButtonScript>();
        script.modalCanvas = modalCanvas;
        script.descCanvas = descCanvas;
        return script;
    }

    private static void ScrollView(GameObject desc)
    {
        const float viewWidth = Width - 140, viewHeight = Height - 300, top = 140;
        var frame = UiKit.Panel(desc, "ScrollFrame", 60 + viewWidth / 2, top + viewHeight / 2, viewWidth, viewHeight, dark: true).gameObject;
        // The clipped area sits inside the frame's border, so no line is cut by the frame itself.
        var view = UiKit.Node(frame, HowToPlayButtonScript.SCROLL_VIEW, viewWidth / 2, viewHeight / 2, viewWidth - 56, viewHeight - 48);
        view.AddComponent<Image>().color = Color.Clear;
        var text = UiKit.Label(view, "Content", view.size.X / 2, view.size.Y / 2, view.size.X, view.size.Y, "", 34, TextAnchor.UpperLeft);
        text.bestFit = false;
        text.outline = false;

        var track = Bar(desc, "Scrollbar", "UI/ScrollBar", Width - 50, top + viewHeight / 2, viewHeight);
        var handle = Bar(track, "Handle", "UI/ScrollHandle", 12, viewHeight / 2, viewHeight);

        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = text.gameObject;
        scroll.fitContentToText = true;
        scroll.verticalScrollbar = handle;
    }

    private static GameObject Bar(GameObject parent, string name, string sprite, float cx, float cy, float height)
    {
        var bar = UiKit.Node(parent, name, cx, cy, 24, height);
        var image = bar.AddComponent<Image>();
        image.sprite = UiKit.Sprite(sprite);
        image.border = new System.Numerics.Vector4(12, 12, 12, 12);
        image.raycastTarget = false;
        return bar;
    }
}
