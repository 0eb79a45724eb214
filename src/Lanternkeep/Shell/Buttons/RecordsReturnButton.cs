using Lanternkeep.State;

namespace Lanternkeep.Shell.Buttons;

/// <summary>Back from the records to the screen that opened them.</summary>
internal sealed class RecordsReturnButton : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene(Data.Instance.sLoadScene);
}
