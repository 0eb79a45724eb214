using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Battle;

/// <summary>
/// The battle's pause: the header's pause button (pressed by P, or Start on a gamepad, too) stops the battle
/// clock, so no wait, lunge, floating number or effect moves on, and shows the "Paused" banner. Pressed again,
/// the fight goes on from the same moment with the same draws, so it ends as it would have without the pause.
/// </summary>
internal sealed class BattlePause : Component
{
    public const Key KEY = Key.P;

    public GameObject banner = null!;

    /// <summary>True while the battle clock stands still; only the pause stops it.</summary>
    public static bool Paused => Time.timeScale == 0;

    protected override void Awake() => UiKit.SetShown(banner, Paused);

    public void Toggle()
    {
        Time.timeScale = Paused ? 1 : 0;
        UiKit.SetShown(banner, Paused);
        Debug.Log(Paused ? "battle paused" : "battle resumed");
    }

    /// <summary>A screen left while paused would leave every other screen's clock stopped.</summary>
    protected override void OnDestroy() => Time.timeScale = 1;
}
