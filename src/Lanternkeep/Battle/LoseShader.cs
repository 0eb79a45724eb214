namespace Lanternkeep.Battle;

/// <summary>Runs its progress once, when first shown.</summary>
internal sealed class LoseShader : ProgressEffect
{
    private bool started;

    protected override void OnShown()
    {
        if (started) return;
        started = true;
        StartCoroutine(RaiseProgress());
    }
}
