using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Battle;

/// <summary>
/// The battle's pause for a player with the mouse alone, at the header's right end where the settings button
/// stands on other screens: it shows only while the settings button does not, so the two never meet. Its caption
/// names what a press does.
/// </summary>
internal sealed class PauseButton : ButtonScript
{
    public BattlePause pause = null!;
    public GameObject settings = null!;
    public TextLocalizer caption = null!;

    public override void OnPointerClick() => pause.Toggle();

    /// <summary>The caption follows the battle clock, however it came to stop or run.</summary>
    protected override void Update()
    {
        base.Update();
        UiKit.SetShown(gameObject, !UiKit.IsShown(settings));
        var key = BattlePause.Paused ? LocalizedTextKey.BattleResumeButton : LocalizedTextKey.BattlePauseButton;
        if (caption.Key == key) return;
        caption.Key = key;
        caption.UpdateUI();
    }
}
