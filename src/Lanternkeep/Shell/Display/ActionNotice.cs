using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;

namespace Lanternkeep.Shell.Display;

/// <summary>
/// The game's one short word on a press: why it was refused, or what a finished action brought. A plate
/// beside the control it speaks of (or under the hub header), kept inside the window; it lets taps
/// through, makes no sound and goes after a few seconds or when the screen changes.
/// </summary>
internal sealed class ActionNotice : Component
{
    public const string OBJECT_NAME = "ActionNotice";
    public const float SHOWN_SECONDS = 3f;
    private const float Pad = 28, Gap = 12;
    private const int FontSize = 32;

    private static readonly Color RefusedInk = new(255, 150, 140);

    private Text label = null!;
    private Scene? screen;
    private bool lastsIntoNextScreen;
    private float shownFor;

    /// <summary>
    /// Says why a press did nothing, under the control pressed, or to its left for a control in a column
    /// (<paramref name="toTheLeft"/>), where under it stands the next one.
    /// </summary>
    public static void Refuse(string reason, GameObject near, bool toTheLeft = false)
    {
        Show(reason, RefusedInk, near, intoNextScreen: false);
        if (toTheLeft) Find()!.PlaceLeftOf(near);
    }

    /// <summary>Says what an action brought, over the screen it leads to when <paramref name="intoNextScreen"/>.</summary>
    public static void Tell(string news, bool intoNextScreen) => Show(news, UiKit.Gain, near: null, intoNextScreen);

    /// <summary>The text shown now, or null when no notice is up.</summary>
    public static string? Shown => Find()?.label.text;

    /// <summary>Takes the notice away before its time, when what it spoke of is no longer in front of the player.</summary>
    public static void Dismiss() => Find()?.Close();

    private static ActionNotice? Find() => SceneManager.FindObject(OBJECT_NAME)?.GetComponent<ActionNotice>();

    private static void Show(string text, Color ink, GameObject? near, bool intoNextScreen)
    {
        var notice = Find() ?? Create();
        LibMgr.SetLocalize(ref notice.label, text);
        notice.label.color = ink;
        (notice.screen, notice.lastsIntoNextScreen, notice.shownFor) = (SceneManager.activeScene, intoNextScreen, 0);
        notice.Place(near);
        Debug.Log("Notice : " + text.Replace('\n', ' '));
    }

    private static ActionNotice Create()
    {
        var canvas = Canvas.Create(OBJECT_NAME + "Canvas");
        SceneManager.DontDestroyOnLoad(canvas.gameObject);
        var plate = UiKit.Panel(canvas.gameObject, OBJECT_NAME, 960, 540, 10, 10, dark: true);
        plate.raycastTarget = false;
        var notice = plate.AddComponent<ActionNotice>();
        notice.label = UiKit.Label(plate.gameObject, OBJECT_NAME + "Text", 5, 5, 10, 10, "", FontSize);
        notice.label.wrap = false;
        notice.label.bestFit = false;
        return notice;
    }

    /// <summary>Beside the control, as a tip would be; without one, just under the hub header.</summary>
    private void Place(GameObject? near)
    {
        var size = new Vector2(label.preferredWidth + 2 * Pad, label.preferredHeight + FontSize);
        var window = Screen.VisibleReferenceRect;
        var centre = near != null
            ? TooltipLayer.CentreBeside(near.worldRect, size)
            : new Vector2(window.Center.X, window.Y + HubHeader.Height + Gap + size.Y / 2);
        gameObject.At(centre.X, centre.Y, size.X, size.Y);
        label.gameObject.At(size.X / 2, size.Y / 2, size.X - 2 * Pad, size.Y);
    }

    private void PlaceLeftOf(GameObject near)
    {
        var (target, size) = (near.worldRect, gameObject.size);
        var x = Math.Max(Screen.VisibleReferenceRect.X + Gap + size.X / 2, target.X - Gap - size.X / 2);
        gameObject.At(x, target.Center.Y, size.X, size.Y);
    }

    protected override void Update()
    {
        if (SceneManager.activeScene != screen)
        {
            if (!lastsIntoNextScreen)
            {
                Close();
                return;
            }
            (screen, lastsIntoNextScreen) = (SceneManager.activeScene, false);
        }
        shownFor += Time.unscaledDeltaTime;
        if (shownFor > SHOWN_SECONDS) Close();
    }

    private void Close() => GameObject.Destroy(gameObject.parent ?? gameObject);
}
