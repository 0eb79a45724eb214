namespace Lanternkeep;

/// <summary>Opens the soul generator.</summary>
public sealed class GenerateBonusButton : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene("GenerateBonus");
}

/// <summary>Opens the bonus shop.</summary>
public sealed class UseBonusButtonScript : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene("UseBonus");
}
