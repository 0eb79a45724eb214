/*
 * A click goes through TopInterface.LoadScene, which records the scene name in Data.Instance
 * before switching.
 */
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Shell.Title;

/// <summary>Opens the soul generator.</summary>
internal sealed class GenerateBonusButton : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene("GenerateBonus");
}
