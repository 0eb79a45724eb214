namespace Lanternkeep.Desktop.Tests;

public sealed record ProcessResult(int ExitCode, string Output, string Errors)
{
    /// <summary>What a failed run left to go on: its exit code (a signal shows as 128 + its number) and both streams.</summary>
    public string Failure => $"exit code {ExitCode}\nerrors: {Errors}\noutput: {Output}";
}
