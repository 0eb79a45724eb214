namespace Lanternkeep.Battle;

/// <summary>
/// The playbacks of one battle step. Only a shown attack's lunge checks the result when it ends, so a step
/// whose every attack is skipped (its attackers fell in that same step) must check it itself.
/// </summary>
internal sealed class StepPlayback
{
    private int pending;
    private bool anyShown;

    public void Scheduled() => pending++;

    /// <summary>Whether the step has settled without any lunge left to check the result.</summary>
    public bool NeedsResultCheck => pending == 0 && !anyShown;

    /// <summary>One of the step's playbacks has ended its wait, shown or skipped.</summary>
    public void Settled(bool shown)
    {
        pending--;
        anyShown |= shown;
    }
}
