namespace Lanternkeep.Engine;

/// <summary>
/// Runs game script callbacks. In the window a failing script is logged and the frame goes on, so one
/// fault cannot close the game; tests rethrow so that the failure shows where it happened.
/// </summary>
public static class ScriptGuard
{
    public static bool rethrow { get; set; } = true;

    public static void Run(Action callback, object where)
    {
        if (rethrow)
        {
            callback();
            return;
        }
        try { callback(); }
        catch (Exception e)
        {
            Debug.LogError($"{where}: {e}");
        }
    }

    internal static void Reset() => rethrow = true;
}
