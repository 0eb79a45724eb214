/*
 * Assembles the hotel screen in two passes, first making its objects and then joining them. Build
 * hands Content and Dialogs to HubScreen, which runs Content before the header and Dialogs after
 * it. Only when both have run does Build look objects up by the name constants and connect the
 * rest button, result panel, settings button and keys.
 */
using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Town.Hotel;

namespace Lanternkeep.Scenes;

/// <summary>
/// "Hotel", the inn: the front desk with the rest button on the left, the guest list of every guardian's HP
/// on the right, and the result panel with the rest report over both once the guardians have slept.
/// </summary>
internal static class HotelScene
{
    public const string BACKGROUND = "Backgrounds/Hotel";
    public const string REST_BUTTON = "RestButton";
    public const string RETURN_BUTTON = "HotelReturnButton";
    public const string MODAL_CANVAS = "ModalCanvas";
    public const string RESULT_CANVAS = ResultPanel.RESULT_CANVAS;
    public const string GUEST_LIST = "GuestList";

    public static void Build(Scene scene)
    {
        var canvas = HubScreen.Build(BACKGROUND, Content, Dialogs);
        var topSetting = canvas.GetChild<Button>(TopInterface.TOP_SETTING_BUTTON);
        // The wiring waits until here because Content makes the button before Dialogs has made the
        // two canvases it needs.
        var rest = canvas.GetChild(REST_BUTTON).AddComponent<Rest>();
        (rest.modalCanvas, rest.resultCanvas, rest.topSettingButton) = (canvas.GetChild(MODAL_CANVAS), canvas.GetChild(RESULT_CANVAS), topSetting);
        // ResultPanel.Build has already given the OK button its two canvases, but it never sees
        // the header's button.
        canvas.GetChild<ResultOKButton>(ResultPanel.RESULT_OK_BUTTON).topSettingButton = topSetting;
        canvas.AddComponent<KeyShortcut>().On(Key.Escape, RETURN_BUTTON);
        // Focus appends the settings button as a last row, so only the screen's own rows are
        // listed.
        HubScreen.Focus(canvas, [REST_BUTTON, ShellKit.ScrollFrameOf(GUEST_LIST)], [RETURN_BUTTON]);
    }

    private static void Content(GameObject canvas)
    {
        var desk = UiKit.Panel(canvas, "FrontDesk", 520, 575, 760, 780).gameObject;
        UiKit.Icon(desk, "HotelPicture", "UI/Town/Hotel", 380, 220, 300, 300, tappable: false);
        UiKit.Localized(desk, "HotelCaption", LocalizedTextKey.Rest, 380, 420, 680, 90, UiKit.TitleSize, color: UiKit.Gold);
        UiKit.Localized(desk, "RestDetailText", LocalizedTextKey.RestDetail, 380, 530, 660, 120, 32, color: UiKit.InkDim);
        UiKit.Button(desk, REST_BUTTON, 380, 675, 440, 110, LocalizedTextKey.Rest, size: 52);

        var guests = UiKit.Panel(canvas, "GuestPanel", 1390, 575, 880, 780, dark: true).gameObject;
        UiKit.Localized(guests, "GuestCaption", LocalizedTextKey.Guardians, 440, 60, 800, 70, 44, color: UiKit.Gold);
        // Centred at 420 rather than the panel's middle, 440: the scroll bar then sits at 420 +
        // 380 + 30 = 830, inside the 880 width.
        var list = ShellKit.ScrollText(guests, GUEST_LIST, 420, 420, 760, 640, 32);
        list.AddComponent<GuestList>().text = list;

        UiKit.Button(canvas, RETURN_BUTTON, 230, 1025, 360, 88, LocalizedTextKey.Return).gameObject
            .AnchorTo(RectAnchor.BottomLeft).AddComponent<HotelReturnButton>();
    }

    private static void Dialogs(GameObject canvas)
    {
        var modal = UiKit.Backdrop(canvas, MODAL_CANVAS);
        // The log spans 150 to 830 - 170 = 660, which leaves the title, ending at 80 + 55 = 135,
        // clear above it.
        var result = ResultPanel.Build(canvas, modal, 960, 585, 1300, 830, logTop: 150);
        UiKit.Localized(result, "RestTitle", LocalizedTextKey.Rest, 650, 80, 1100, 110, 72, color: UiKit.Gold);
    }
}
