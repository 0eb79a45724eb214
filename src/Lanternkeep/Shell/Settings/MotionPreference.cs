using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Shell.Settings;

/// <summary>The settings' "Reduce motion", kept in the preferences and handed to the engine at start and on every change.</summary>
internal static class MotionPreference
{
    public const string PREFS_KEY = "REDUCE_MOTION";

    public static bool Reduced
    {
        get => PlayerPrefs.GetString(PREFS_KEY) == "1";
        set
        {
            PlayerPrefs.SetString(PREFS_KEY, value ? "1" : "0");
            Apply();
        }
    }

    public static void Apply() => Motion.reduced = Reduced;
}
