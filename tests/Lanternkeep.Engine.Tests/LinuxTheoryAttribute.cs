namespace Lanternkeep.Tests.Engine;

/// <summary>A table of cases about Linux alone; elsewhere it is skipped and says why.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "XDG_DATA_HOME names the data home on Linux only";
    }
}
