using System.Collections;

namespace Lanternkeep.Battle;

/// <summary>Runs its progress once when first shown, and a fresh run each later time it is shown anew.</summary>
internal sealed class BankruptShaderScript : ProgressEffect
{
    public IEnumerator? routine;

    protected override void OnShown()
    {
        var run = routine ?? RaiseProgress();
        routine = RaiseProgress();
        StartCoroutine(run);
    }
}
