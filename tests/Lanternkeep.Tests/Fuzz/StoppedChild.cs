using System.Diagnostics;

namespace Lanternkeep.Tests.Fuzz;

/// <summary>
/// Runs a child process on one input given on its standard input, for at most a set time. A child that
/// overruns is killed with all it started and waited for, so nothing of it runs on into the next test.
/// </summary>
internal static class StoppedChild
{
    public sealed record Ending(int ExitCode, string Errors);

    /// <summary>Throws <see cref="TimeoutException"/> once the child is gone when it did not end within <paramref name="patience"/>.</summary>
    public static Ending Run(ProcessStartInfo start, byte[] input, TimeSpan patience)
    {
        start.RedirectStandardInput = start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var child = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEndAsync();
        try
        {
            child.StandardInput.BaseStream.Write(input);
            child.StandardInput.Close();
        }
        catch (IOException)
        {
            // A child that ends without reading all of its input is judged by how it ended.
        }
        if (!child.WaitForExit(patience))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            throw new TimeoutException($"{start.FileName} {string.Join(' ', start.ArgumentList)} ran past {patience} and was killed");
        }
        child.WaitForExit();
        output.Wait();
        return new Ending(child.ExitCode, errors.Result);
    }
}
