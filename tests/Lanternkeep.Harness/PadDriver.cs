using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Town.ParamSet;

namespace Lanternkeep.Tests.Harness;

/// <summary>
/// Presses named controls with the virtual gamepad alone, as a player holding one would: by the pad button
/// of the control's own where it has one, otherwise by walking the focus to it with the D-pad and pressing A,
/// or by B where the control is the one Esc presses.
/// </summary>
public static class PadDriver
{
    // Enough to walk the longest row and the most rows any screen has, with room to spare.
    private const int RowsWalked = 16, StepsPerRow = 13;

    public static void Press(GameHarness game, string name)
    {
        var shortcuts = SceneManager.FindObjectsOfType<KeyShortcut>().Where(k => k.isActiveAndEnabled).ToList();
        if (shortcuts.Select(k => k.PadButtonOf(name)).FirstOrDefault(b => b != null) is { } own) game.Pad(own);
        else if (SceneManager.FindObjectsOfType<KeyFocus>().FirstOrDefault(f => f.isActiveAndEnabled && UiKit.IsShown(f.gameObject) && f.Holds(name)) is { } focus)
            WalkTo(game, focus, name);
        else if (shortcuts.Any(k => k.KeyOf(name) == Key.Escape)) game.Pad(PadButton.B);
        else if (shortcuts.Any(k => k.KeyOf(name) == Key.Enter)) game.Pad(PadButton.A);
        else throw new InvalidOperationException($"no pad button or focus reaches '{name}' on {game.CurrentScene}");
    }

    private static void WalkTo(GameHarness game, KeyFocus focus, string name)
    {
        for (var row = 0; row < RowsWalked; row++)
        {
            for (var step = 0; step < StepsPerRow; step++)
            {
                if (focus.focused?.name == name)
                {
                    game.Pad(PadButton.A);
                    return;
                }
                game.Pad(PadButton.Right);
            }
            game.Pad(PadButton.Down);
        }
        throw new InvalidOperationException($"the focus never reached '{name}' on {game.CurrentScene}");
    }

    /// <summary>Types on the open name keyboard: the focus walks to each character's key, turning pages until one holds it; Y types a space.</summary>
    public static void Type(GameHarness game, string text)
    {
        foreach (var c in text)
            if (c == ' ') game.Pad(PadButton.Y);
            else TypeKey(game, c);
    }

    private static void TypeKey(GameHarness game, char c)
    {
        var focus = game.Find(NameKeyboard.PANEL).GetComponent<KeyFocus>()!;
        for (var step = 0; step < 60; step++)
        {
            var slot = Slot(game, c);
            var at = int.Parse(focus.focused!.name[(NameKeyboard.KeyName(0).Length - 1)..], CultureInfo.InvariantCulture);
            var (row, column) = (slot / KeyboardPages.Columns, slot % KeyboardPages.Columns);
            var (atRow, atColumn) = (at / KeyboardPages.Columns, at % KeyboardPages.Columns);
            PadButton? move = slot < 0 ? PadButton.RightTrigger
                : row < atRow ? PadButton.Up : row > atRow ? PadButton.Down
                : column < atColumn ? PadButton.Left : column > atColumn ? PadButton.Right : null;
            game.Pad(move ?? PadButton.A);
            if (move == null) return;
        }
        throw new InvalidOperationException($"no key of the name keyboard types {c}");
    }

    private static int Slot(GameHarness game, char c)
    {
        for (var slot = 0; slot < KeyboardPages.Columns * KeyboardPages.Rows; slot++)
        {
            var key = game.Find(NameKeyboard.KeyName(slot));
            if (UiKit.IsShown(key) && key.GetChild<Text>("Text").text == c.ToString()) return slot;
        }
        return -1;
    }
}
