using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Town.Patrols;

namespace Lanternkeep.Scenes;

/// <summary>
/// "Patrol": three patrols of rising size side by side, each a card with the patrol building, its name,
/// how many monsters it brings and its button; the way back to the town below.
/// </summary>
internal static class PatrolScene
{
    public const string RETURN_BUTTON = "PatrolReturnButton";

    private sealed record Route(string Button, LocalizedTextKey Caption, string Monsters, float X);

    private static readonly Route[] Routes =
    [
        new("PatrolButton", LocalizedTextKey.Search, "2", 420),
        new("HardPatrolButton", LocalizedTextKey.CarefullySearch, "5 – 8", 960),
        new("SoHardPatrolButton", LocalizedTextKey.ThoroughSearch, "8 – 18", 1500),
    ];

    public static void Build(Scene scene)
    {
        var canvas = HubScreen.Build("Backgrounds/Facility", Content);
        var back = canvas.GetChild<PatrolReturnButton>(RETURN_BUTTON);
        back.m_TopSettingButton = canvas.GetChild<Button>(TopInterface.TOP_SETTING_BUTTON);
        canvas.AddComponent<KeyShortcut>().On(Key.Escape, RETURN_BUTTON);
        HubScreen.Focus(canvas, [.. Routes.Select(route => route.Button)], [RETURN_BUTTON]);
    }

    private static void Content(GameObject canvas)
    {
        Card<Patrol>(canvas, Routes[0], 1);
        Card<HardPatrol>(canvas, Routes[1], 2);
        Card<SoHardPatrol>(canvas, Routes[2], 3);
        UiKit.Button(canvas, RETURN_BUTTON, 960, 985, 400, 104, LocalizedTextKey.Return).AddComponent<PatrolReturnButton>();
    }

    /// <summary>One patrol: the building grows with the patrol's size, and the card names the monsters it brings.</summary>
    private static void Card<TPatrol>(GameObject canvas, Route route, int size) where TPatrol : PatrolButton, new()
    {
        var card = UiKit.Panel(canvas, route.Button + "Card", route.X, 560, 480, 640).gameObject;
        var picture = 150 + 40 * size;
        UiKit.Icon(card, route.Button + "Picture", "UI/Town/Patrol", 240, 200, picture, picture, tappable: false);
        UiKit.Localized(card, route.Button + "Caption", route.Caption, 240, 380, 420, 70, 44, color: UiKit.Gold);
        UiKit.Icon(card, route.Button + "MonsterIcon", "UI/Icons/Boss", 170, 460, 56, 56, tappable: false);
        UiKit.Label(card, route.Button + "MonsterCount", 280, 460, 180, 56, "× " + route.Monsters, 40, TextAnchor.MiddleLeft);
        UiKit.Button(card, route.Button, 240, 560, 360, 100, LocalizedTextKey.Battle, size: 44).AddComponent<TPatrol>();
    }
}
