using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>Opens the soul generator.</summary>
public sealed class GenerateBonusButton : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => TopInterface.LoadScene("GenerateBonus");
}

/// <summary>Opens the bonus shop.</summary>
public sealed class UseBonusButtonScript : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => TopInterface.LoadScene("UseBonus");
}
