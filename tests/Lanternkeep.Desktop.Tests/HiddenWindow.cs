using Raylib_cs;

namespace Lanternkeep.Desktop.Tests;

/// <summary>
/// A GL context for tests that upload textures: a hidden window on a thread of its own, since the context
/// belongs to the thread that opened it and xunit may move a test between threads.
/// </summary>
public static class HiddenWindow
{
    public static void Run(Action body)
    {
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
}
