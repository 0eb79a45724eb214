using System.Runtime;
using System.Runtime.InteropServices;

namespace Lanternkeep.Desktop;

/// <summary>
/// The methods an earlier start of this build compiled, compiled again on a spare core from this start's first
/// moment (the runtime's multi-core JIT), so the start-up screen and the title seldom wait for the compiler.
/// The record lives in the user's cache folder, one per build, not in a data folder: a new data folder starts as
/// quickly. The runtime plays and records one file and writes it in place, so each start works on its own copy and
/// puts it in the shared place whole once written: a start ended halfway leaves the record as it was.
/// A cache folder that cannot be written only loses the gain.
/// </summary>
internal static class JitProfile
{
    private const string Extension = ".jitprofile";
    /// <summary>A record untouched this long is another build's, or the copy of a start ended before it wrote it.</summary>
    private static readonly TimeSpan Abandoned = TimeSpan.FromMinutes(10);
    private static (string Own, string Shared)? recording;
    private static Task written = Task.CompletedTask;

    public static void Begin()
    {
        if (Folder() is not { } folder) return;
        try
        {
            Directory.CreateDirectory(folder);
            recording = Claim(folder, typeof(JitProfile).Assembly.ManifestModule.ModuleVersionId.ToString("N"), Environment.ProcessId, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(Path.GetFileName(recording.Value.Own));
    }

    /// <summary>
    /// Stops recording and, on a worker (writing takes tens of milliseconds), writes the record and shares it;
    /// later calls only return the same write.
    /// </summary>
    public static Task End()
    {
        if (recording is not var (own, shared)) return written;
        recording = null;
        return written = Task.Run(() =>
        {
            ProfileOptimization.StartProfile(null);
            Share(own, shared);
        });
    }

    /// <summary>
    /// This start's own copy of the shared record for <paramref name="build"/> (the shared one copied, when there is one);
    /// what starts ended halfway and other builds left, untouched for a while, is removed.
    /// </summary>
    internal static (string Own, string Shared) Claim(string folder, string build, int process, DateTime now)
    {
        var shared = Path.Combine(folder, $"start-{build}{Extension}");
        foreach (var left in Directory.EnumerateFiles(folder, $"start-*{Extension}"))
            if (left != shared && now - File.GetLastWriteTimeUtc(left) > Abandoned) File.Delete(left);
        var own = Path.Combine(folder, $"start-{build}.{process}{Extension}");
        if (File.Exists(shared)) File.Copy(shared, own, overwrite: true);
        else File.Delete(own);
        return (own, shared);
    }

    /// <summary>Puts a written copy in the shared place in one step, so no start reads it half written.</summary>
    internal static void Share(string own, string shared)
    {
        try
        {
            if (File.Exists(own)) File.Move(own, shared, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another start shares its own record; this one is as good.
        }
    }

    /// <summary>The user's cache folder for the game (XDG's on Linux, Caches on macOS, the local AppData on Windows); null where none is known.</summary>
    internal static string? Folder(Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string root;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) root = Path.Combine(home, "Library", "Caches");
        // The XDG rule: a relative path there is no cache home at all.
        else root = getEnv("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathFullyQualified(xdg) ? xdg : Path.Combine(home, ".cache");
        return Path.IsPathFullyQualified(root) ? Path.Combine(root, Window.Title) : null;
    }
}
