using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Scenes.Kit;

/// <summary>
/// The how-to-play dialog over a blocking backdrop: a title, the rules in the scroll view "ScrollView" (Up and Down scroll it)
/// and the button that closes it. Both parts start hidden; <see cref="Wire"/> makes a button open them.
/// </summary>
internal sealed class HowToPlayDialog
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
        const float viewWidth = Width - 140, viewHeight = Height - 300;
        var rules = ShellKit.ScrollText(desc, HowToPlayButtonScript.SCROLL_VIEW, 60 + viewWidth / 2, 140 + viewHeight / 2, viewWidth, viewHeight, 34);
        KeyScroll.Add(desc, rules);
        var ok = UiKit.Button(desc, OK_BUTTON, Width / 2, Height - 80, 380, 96, LocalizedTextKey.Return);
        var close = ok.AddComponent<DescOKButton>();
        close.modalCanvas = modal;
        close.descCanvas = desc;
        ShellKit.DialogKeys(desc, OK_BUTTON);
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
}
