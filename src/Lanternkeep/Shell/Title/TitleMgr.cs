using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Rewards;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Network;
using Lanternkeep.Shell.Sound;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Title;

/// <summary>
/// The title screen: version, clear count, the continue button when a run can be continued, and the
/// time-bonus campaign line from network time. A tap on the start area begins a new run, after asking
/// when it would replace a run that can be continued; the weekly challenge starts one of the time server's week.
/// </summary>
public sealed class TitleMgr : Component, IPointerClickHandler
{
    public Button? loadButton;
    public Text? clearNumText;
    public Text? bonusTimesDescText;
    public Text? versionText;
    public Text? timeServerStatusText;
    public NewRunDialog? newRunDialog;
    public DateTime dateTime;

    private NetworkTimeFetch? timeFetch;
    private string sFetchMethod = "";
    // Only the time server's clock names the challenge week, never the device's.
    private DateTime? networkTime;
    // The challenge week of the run the start waits to begin, "" for a run of the player's own.
    private string pendingChallengeWeek = "";

    protected override void Start()
    {
        var data = Data.Instance;
        data.soundManager.changeBGM(SoundManager.TITLE_BGM);
        if (versionText != null) versionText.text = "Ver " + Application.version;
        UiKit.SetShown(loadButton?.gameObject, CanContinue(data));
        if (clearNumText != null)
        {
            var cleared = data.loopData.lClearNum >= 1;
            UiKit.SetShown(clearNumText.gameObject, cleared);
            if (cleared) LibMgr.SetLocalize(ref clearNumText, LibMgr.GetLocalize(LocalizedTextKey.ClearCount) + " : " + data.loopData.lClearNum);
        }
        GetNTP("Start");
    }

    protected override void Update()
    {
        var data = Data.Instance;
        if (data.bGetBonusTimeUpdate)
        {
            data.bGetBonusTimeUpdate = false;
            GetNTP("Update");
        }
        else if (timeFetch is { IsDone: true }) TakeNetworkTime();
    }

    /// <summary>The tracking-permission status a platform without a permission prompt reports.</summary>
    public const int TRACKING_AUTHORIZED = 3;

    /// <summary>The platform's answer on tracking permission: logged, then the ad network is started.</summary>
    public static void CallbackFunction(int status)
    {
        Debug.Log("ATT最新状況 --> " + status);
        MobileAds.Initialize(() => { });
    }

    /// <summary>A run can be continued only while it has heroes, money and people.</summary>
    public static bool CanContinue(Data data) => data.cntHero.Count > 0 && data.lMoney >= 1 && data.lPopulation >= 1;

    /// <summary>
    /// Asks for network time without stopping the screen; the campaign line is rewritten when the time comes,
    /// and "Update" also restarts the campaign clock then. A newer request replaces one still waiting.
    /// </summary>
    public void GetNTP(string sCalledMethod)
    {
        sFetchMethod = sCalledMethod;
        // The start-up began the first opening's fetch; a bonus stamp needs a time asked for now.
        timeFetch = sCalledMethod == "Start" ? NetworkTimeFetch.TakeAheadOrBegin() : NetworkTimeFetch.Begin();
        if (timeFetch.IsDone)
        {
            TakeNetworkTime();
            return;
        }
        Debug.Log("時刻取得待ち method : " + sCalledMethod);
        UiKit.SetShown(bonusTimesDescText?.gameObject, false);
        UiKit.SetShown(timeServerStatusText?.gameObject, false);
    }

    private void TakeNetworkTime()
    {
        var sCalledMethod = sFetchMethod;
        var fetch = timeFetch!;
        timeFetch = null;
        try
        {
            dateTime = fetch.Take();
        }
        catch (NetworkTimeException e)
        {
            Debug.LogWarning("時刻取得失敗 method : " + sCalledMethod + " : " + e.Message);
            networkTime = null;
            ShowTimeServerReachable(false);
            return;
        }
        Debug.Log("時刻取得完了 method : " + sCalledMethod);
        networkTime = dateTime;
        ShowTimeServerReachable(true);

        var data = Data.Instance;
        data.nowDateTime = dateTime;
        if (sCalledMethod == "Update")
        {
            data.loopData.bonusGetTime = dateTime;
            Debug.Log("bonusGetTime更新 : " + DateText.Format(data.loopData.bonusGetTime));
        }
        var span = data.nowDateTime - data.loopData.bonusGetTime;
        Debug.Log("timpTimeSpan.Days : " + span.Days);
        if (bonusTimesDescText != null)
            LibMgr.SetLocalize(ref bonusTimesDescText, CampaignLine.Text(data.nowDateTime, data.loopData.bonusGetTime, LibMgr.GetLocalize));
    }

    /// <summary>The start area covers the window, so a tap that missed Continue must not cost the saved run unasked.</summary>
    public void OnPointerClick(PointerEventData eventData) => AskOrStart("");

    /// <summary>
    /// A new run of this week's challenge; without the time server's time the title says why and nothing starts.
    /// </summary>
    public void StartChallenge()
    {
        if (networkTime is not { } now)
        {
            Debug.LogWarning("weekly challenge not started: the time server's time is not known");
            ShowTimeServerReachable(false);
            if (timeServerStatusText != null)
                LibMgr.SetLocalize(ref timeServerStatusText, LibMgr.GetLocalize(LocalizedTextKey.ChallengeNeedsNetworkTime));
            return;
        }
        AskOrStart(WeeklyChallenge.WeekOf(now));
    }

    private void AskOrStart(string challengeWeek)
    {
        pendingChallengeWeek = challengeWeek;
        var data = Data.Instance;
        if (newRunDialog != null && CanContinue(data)) newRunDialog.Open(data.lWeek);
        else StartNewRun();
    }

    /// <summary>A new run seeded from the bonus shop, or the waiting challenge's, then the setup screen.</summary>
    public void StartNewRun()
    {
        TopInterface.Load();
        var data = Data.Instance;
        if (pendingChallengeWeek.Length == 0) data.SeedNewRun();
        else data.SeedChallengeRun(pendingChallengeWeek);
        Debug.Log("run started, challenge week : " + (data.ChallengeWeek ?? "none"));
        Debug.Log("TitleMgr OnpointerClick lTownlevel : " + data.lTownLevel);
        Analytics.LogEvent("StartGame");
        TopInterface.LoadScene("ParamSet");
    }

    // An old campaign line would mislead, so it gives way to the mark while the time is unknown.
    private void ShowTimeServerReachable(bool reachable)
    {
        UiKit.SetShown(bonusTimesDescText?.gameObject, reachable);
        if (timeServerStatusText == null) return;
        UiKit.SetShown(timeServerStatusText.gameObject, !reachable);
        if (!reachable)
            LibMgr.SetLocalize(ref timeServerStatusText, LibMgr.GetLocalize(LocalizedTextKey.TimeSyncFailed));
    }
}
