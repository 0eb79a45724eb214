using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanternkeep.Desktop.Tests;

/// <summary>
/// A GL context for tests that upload textures: a hidden window on a thread of its own, since the context
/// belongs to the thread that opened it and xunit may move a test between threads. The window opens on an X
/// server of its own: a display the test host inherited may be gone or busy, and a window that cannot open
/// ends this whole process.
/// </summary>
public static class HiddenWindow
{
    public static void Run(Action body)
    {
        using var display = PrivateDisplay.Start(640, 480);
        // The window system reads the process's own environment, which Environment.SetEnvironmentVariable leaves alone.
        if (SetEnv("DISPLAY", display.Name, 1) != 0) throw new InvalidOperationException("could not point DISPLAY at " + display.Name);
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(320, 180, "Lanternkeep tests");
            try
            {
                body();
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                Raylib.CloseWindow();
            }
        });
        thread.Start();
        thread.Join();
        if (failure != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
    }

    [DllImport("libc.so.6", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
