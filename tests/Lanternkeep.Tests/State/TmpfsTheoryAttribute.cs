namespace Lanternkeep.Tests.State;

/// <summary>A table of cases that runs only where a tmpfs can be mounted, and says why when it cannot.</summary>
public sealed class TmpfsTheoryAttribute : TheoryAttribute
{
    public TmpfsTheoryAttribute() => Skip = Tmpfs.UnavailableReason;
}
