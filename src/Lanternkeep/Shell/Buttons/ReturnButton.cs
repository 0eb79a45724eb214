namespace Lanternkeep.Shell.Buttons;

/// <summary>Back to the town; the facilities' own return buttons are this one under their names.</summary>
internal class ReturnButton : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene("Town");
}
