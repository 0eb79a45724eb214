using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Bench;

/// <summary>
/// Plays the big battle over and over as a player would: opens it, turns the speed to 4× and automatic battle
/// on with their buttons, and once the result panel has shown for a second, starts the next one.
/// </summary>
internal sealed class BattleDirector
{
    private const int FastestFactor = 4;
    /// <summary>Frames for a fresh battle screen to lay out and start before its buttons are pressed.</summary>
    private const int SettleFrames = 3;
    private static readonly TimeSpan ResultShown = TimeSpan.FromSeconds(1);

    private int framesInBattle;
    private DateTime? resultSince;

    public int Battles { get; private set; }

    /// <summary>Called once a frame before the game's step; always true, to keep the window running.</summary>
    public bool NextFrame()
    {
        if (SceneManager.activeScene?.name != "Battle" || ResultDone()) OpenBattle();
        else if (++framesInBattle < SettleFrames) return true;
        else if (BattleSpeed.Factor != FastestFactor) Tap(BattleScene.BATTLE_SPEED_BUTTON);
        else if (!Data.Instance.bAutoBattle) Tap(BattleScene.AUTO_BATTLE_BUTTON);
        return true;
    }

    private bool ResultDone()
    {
        if (framesInBattle < SettleFrames || !UiKit.IsShown(GameObject.Get(BattleScene.RESULT_CANVAS))) return false;
        resultSince ??= DateTime.UtcNow;
        return DateTime.UtcNow - resultSince > ResultShown;
    }

    private void OpenBattle()
    {
        BigBattle.Fill(Data.Instance);
        TopInterface.LoadScene("Battle");
        (framesInBattle, resultSince) = (0, null);
        Battles++;
    }

    /// <summary>A press and release at the middle of the button, read by the game's next step as the mouse would be.</summary>
    private static void Tap(string button)
    {
        var at = GameObject.Get(button).worldRect.Center;
        EventSystem.QueuePointerDown(at);
        EventSystem.QueuePointerUp(at);
    }
}
