using System.Collections;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell;

namespace Lanternkeep.Rewards;

/// <summary>What both ad services share: the test device and the wait between reload attempts.</summary>
internal abstract class AdEx
{
    public const float RETRY_SECONDS = 10f;
    /// <summary>The ads' reload routines run on a host of their own, so a battle's wait for its own routines is not held up by them.</summary>
    public const string RELOAD_HOST = "AdReloadCoroutine";

    public static string TEST_DEVICE_ID => GameSettings.Current.AdTestDeviceId;

    /// <summary>
    /// Counts real seconds frame by frame: the scene-independent runner steps a routine every frame and
    /// ignores the waits it yields.
    /// </summary>
    protected static IEnumerable<object?> Wait(float seconds)
    {
        for (var waited = 0f; waited < seconds; waited += Time.unscaledDeltaTime) yield return null;
    }

    protected static void StartReload(IEnumerator routine) => GlobalCoroutine.Go(routine, RELOAD_HOST);

    /// <summary>Forgets both services and the network; the next use starts them afresh.</summary>
    internal static void ResetServices()
    {
        RewardVideo.ResetInstance();
        AdVideo.ResetInstance();
        MobileAds.Reset();
    }
}
