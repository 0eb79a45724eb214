using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Scenes.Kit;

/// <summary>
/// A screen that carries the hub header: its own content first, then the header over it, then its
/// dialogs, and the assault layer last so that it covers everything when an assault comes.
/// </summary>
internal static class HubScreen
{
    public static GameObject Build(string backgroundPath, Action<GameObject> content, Action<GameObject>? dialogs = null)
    {
        var canvas = UiKit.Screen(backgroundPath);
        // Asked after every shortcut the screen adds itself, so a screen that gives Back a use of its own (the battle) keeps it.
        canvas.AddComponent<KeyShortcut>().On(PadButton.Back, HubHeader.HEADER_RECORDS_BUTTON);
        content(canvas);
        HubHeader.Build(canvas);
        dialogs?.Invoke(canvas);
        BuildAssaultLayer(canvas);
        canvas.AddComponent<TopInterfaceHeader>();
        return canvas;
    }

    /// <summary>
    /// The screen's keyboard focus over its rows of controls and, last, the header's settings button, so
    /// Up from the first row reaches it.
    /// </summary>
    public static KeyFocus Focus(GameObject canvas, params string[][] rows)
    {
        var focus = canvas.AddComponent<KeyFocus>();
        foreach (var row in rows) focus.Row(row);
        return focus.Row(TopInterface.TOP_SETTING_BUTTON);
    }

    private static void BuildAssaultLayer(GameObject canvas)
    {
        UiKit.Backdrop(canvas, TopInterface.TOP_MODAL_PANEL);
        var banner = UiKit.Panel(canvas, TopInterface.ASSAULT_BANNER, 960, 400, 1240, 260, dark: true).gameObject;
        var announcement = banner.AddComponent<AssaultBanner>();
        announcement.countText = UiKit.Label(banner, "AssaultCountText", 620, 95, 1140, 100, "", 56, color: UiKit.Gold);
        announcement.bossText = UiKit.Label(banner, "AssaultBossText", 620, 190, 1140, 70, "", 44);
        var button = UiKit.Button(canvas, TopInterface.ASSAULT_BUTTON, 960, 690, 640, 200, LocalizedTextKey.Assault, size: UiKit.TitleSize);
        button.AddComponent<Animator>();
        button.AddComponent<AssaultButton>();
        button.AddComponent<KeyShortcut>().On(Key.Enter, TopInterface.ASSAULT_BUTTON);
    }
}
