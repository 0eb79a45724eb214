using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Generator;

/// <summary>One small summary after the catch-up: how long the player was away and what the generator made.</summary>
internal sealed class WelcomeBackPanel : Component
{
    public GameObject? modal;
    public Text? awayText;
    public Text? soulsText;
    public Text? storeFilledText;

    /// <summary>A time away shorter than this that made nothing is not worth a summary.</summary>
    public const float MIN_AWAY_SEC = 60f;

    protected override void Awake() => Hide();

    /// <summary>Leaving and coming straight back, or a few seconds away before the next tick, made nothing to tell.</summary>
    public static bool WorthShowing(float fElapsedSec, CatchUpResult result) => result.fSoulsMade > 0 || fElapsedSec >= MIN_AWAY_SEC;

    /// <summary>Without a full store the last line tells when it will be full.</summary>
    public void Show(float fElapsedSec, CatchUpResult result, GenerateData generateData)
    {
        Write(awayText, LibMgr.GetLocalize(LocalizedTextKey.TimeAway) + AwayTime((long)Math.Max(fElapsedSec, 0), LibMgr.GetLocalize));
        Write(soulsText, LibMgr.GetLocalize(LocalizedTextKey.SoulsMadeAway) + result.fSoulsMade.ToString("F0", CultureInfo.InvariantCulture));
        Write(storeFilledText, result.bStoreFilled
            ? LibMgr.GetLocalize(LocalizedTextKey.StoreFilledAway)
            : GenerateMgr.StoreLimitLine(GenerateMgr.SecondsUntilFull(generateData), generateData, LibMgr.GetLocalize).TrimStart());
        UiKit.SetShown(modal, true);
        UiKit.SetShown(gameObject, true);
    }

    public void Hide()
    {
        UiKit.SetShown(modal, false);
        UiKit.SetShown(gameObject, false);
    }

    /// <summary>Seconds under a minute, else hours (when any) and minutes, as they are.</summary>
    public static string AwayTime(long lSec, Func<LocalizedTextKey, string> word)
    {
        static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);
        if (lSec < 60) return Whole(lSec) + word(LocalizedTextKey.Sec);
        var hours = lSec >= 3600 ? Whole(lSec / 3600) + word(LocalizedTextKey.Hour) : "";
        return hours + Whole(lSec / 60 % 60) + word(LocalizedTextKey.Minute);
    }

    private static void Write(Text? text, string sText)
    {
        if (text != null) LibMgr.SetLocalize(ref text, sText);
    }
}
