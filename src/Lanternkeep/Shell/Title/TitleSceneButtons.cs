/*
 * The click leaves the title by TopInterface.LoadScene, so Data.Instance.sLoadScene holds the
 * target before the scene loads.
 */
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Shell.Title;

/// <summary>Opens the soul generator.</summary>
public sealed class GenerateBonusButton : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene("GenerateBonus");
}
