using System.Runtime.InteropServices;

namespace Lanternkeep.Desktop;

/// <summary>
/// glibc raises its mmap threshold each time a large block is freed; after that the software renderer's
/// per-frame buffers come from the main heap, whose freed pages stay resident and fragment, so memory creeps up
/// battle after battle. Fixed thresholds send large blocks to mmap again and hand a freed heap top back.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1, MmapThreshold = -3;
    /// <summary>glibc's own starting value for both.</summary>
    private const int ThresholdBytes = 128 * 1024;

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Only glibc has it; musl keeps no free pages to hand back.</summary>
    private static readonly bool CanTrim = OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out _);

    /// <summary>Call before the window opens, so the renderer's first buffers already follow it; elsewhere than glibc it does nothing.</summary>
    public static void KeepThresholdsFixed()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // mallopt answers 0 for a setting it refuses.
            if (Mallopt(MmapThreshold, ThresholdBytes) == 0 || Mallopt(TrimThreshold, ThresholdBytes) == 0)
                Lanternkeep.Engine.Core.Debug.LogWarning("the C library kept its own memory thresholds: resident memory may creep up in long sessions");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no dynamic threshold to fix).
        }
    }

    /// <summary>
    /// Hands every whole free page of the C heaps back to the system. The software renderer frees tens of MiB of
    /// small blocks between frames; their pages stay resident where they lie between live blocks, so without this
    /// resident memory creeps up screen after screen while the live bytes stay level. Call when a new screen shows.
    /// </summary>
    public static void ReturnFreePages()
    {
        // It answers whether any page went back; nothing to do either way.
        if (CanTrim) _ = MallocTrim(0);
    }
}
