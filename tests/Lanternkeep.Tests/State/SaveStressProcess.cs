using System.Diagnostics;

namespace Lanternkeep.Tests.State;

/// <summary>Starts the process that the save tests kill (Lanternkeep.SaveStress) with its standard output and errors redirected.</summary>
internal static class SaveStressProcess
{
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lanternkeep.SaveStress.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException("the save stress process did not start");
    }
}
