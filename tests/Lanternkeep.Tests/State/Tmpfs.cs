using System.Diagnostics;

namespace Lanternkeep.Tests.State;

/// <summary>A small memory-backed file system mounted for one test; mounting needs root.</summary>
internal sealed class Tmpfs : IDisposable
{
    private static readonly Lazy<string?> unavailable = new(() =>
    {
        var probe = Directory.CreateTempSubdirectory("lk-tmpfs-probe-").FullName;
        try
        {
            var error = Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", probe);
            if (error != null) return "mounting a tmpfs needs root: " + error;
            Run("umount", probe);
            return null;
        }
        finally { Directory.Delete(probe); }
    });

    private Tmpfs(string path) => Path = path;

    public string Path { get; }

    /// <summary>Why no tmpfs can be mounted here, or null when one can.</summary>
    public static string? UnavailableReason => unavailable.Value;

    public static Tmpfs Mount(string size)
    {
        var path = Directory.CreateTempSubdirectory("lk-tmpfs-").FullName;
        var error = Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", path);
        return error == null ? new Tmpfs(path) : throw new InvalidOperationException("mount failed: " + error);
    }

    /// <summary>From now on nothing in it can be written, not even by root.</summary>
    public void MakeReadOnly()
    {
        var error = Run("mount", "-o", "remount,ro", Path);
        if (error != null) throw new InvalidOperationException("remount failed: " + error);
    }

    /// <summary>Fills the file system until only <paramref name="bytes"/> stay free.</summary>
    public void LeaveFree(long bytes)
    {
        var free = new DriveInfo(Path).AvailableFreeSpace;
        using var filler = File.Create(System.IO.Path.Combine(Path, "filler"));
        filler.Write(new byte[Math.Max(0, free - bytes)]);
    }

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path);
    }

    private static string? Run(string command, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(command) { RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in args) start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : error.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }
}
