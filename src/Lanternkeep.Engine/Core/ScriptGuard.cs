namespace Lanternkeep.Engine.Core;

/// <summary>
/// Runs game script callbacks. In the window a failing script is logged and the frame goes on, so one
/// fault cannot close the game; tests rethrow so that the failure shows where it happened.
/// </summary>
public static class ScriptGuard
{
    public static bool rethrow { get; set; } = true;

    /// <summary>Calls <paramref name="callback"/> on <paramref name="target"/>, which also names it in the log.</summary>
    public static void Run<T>(T target, Action<T> callback)
    {
        if (rethrow)
        {
            callback(target);
            return;
        }
        try { callback(target); }
        catch (Exception e)
        {
            Debug.LogError($"{target}: {e}");
        }
    }

    internal static void Reset() => rethrow = true;
}
