using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Network;
using Lanternkeep.State;

namespace Lanternkeep.Generator;

/// <summary>
/// The generator screen's controller. It waits for network time, catches up for the time away, then makes
/// souls every interval while the screen is open and counts the seconds it ran, so the departure can be
/// recorded on the network clock.
/// </summary>
internal sealed partial class GenerateMgr : Component
{
    public const string GAIN_SOUND = "ui_menu_button_click_20";
    /// <summary>At the fastest interval a tick comes every frame, so this many ticks go silently into the next popup.</summary>
    public const long QUIET_TICKS = 10;

    public GameObject? ModalCanvas;
    public TimeSyncMark? timeSyncMark;
    public WelcomeBackPanel? welcomeBack;
    public GainPopup? gainPopup;

    public bool bTimeSync;
    public float timeOutGenerateSpeed;
    public float timeElapsedGenerateSpeed;
    public float timeOutSec = 1f;
    public float timeElapsedSec;
    public long lSec;
    public long lReduceLoad;
    private NetworkTimeFetch? timeFetch;

    protected override void Start()
    {
        Observer.Entity.generateMgr = this;
        bTimeSync = false;
        UiKit.SetShown(ModalCanvas, true);
        if (GetComponent<Canvas>() is { } canvas) LibMgr.FitScreen(canvas);
        var data = Data.Instance;
        data.generateData.lSpentTime = 0;
        data.nptDateTime = Data.NULL_DATE_TIME;
        RequestNetworkTime();
        WriteAllTexts();
    }

    /// <summary>Asks for network time without stopping the screen; the generator starts once the time has come.</summary>
    private void RequestNetworkTime()
    {
        timeFetch = NetworkTimeFetch.Begin();
        if (timeFetch.IsDone)
        {
            TakeNetworkTime();
            return;
        }
        Debug.Log("時刻取得待ち method : GenerateMgr");
        timeSyncMark?.Show(failed: false);
    }

    private void TakeNetworkTime()
    {
        var fetch = timeFetch!;
        timeFetch = null;
        try
        {
            fetch.Take();
            timeSyncMark?.Show(failed: false);
        }
        catch (NetworkTimeException e)
        {
            Debug.LogWarning("時刻取得失敗 method : GenerateMgr : " + e.Message);
            timeSyncMark?.Show(failed: true);
        }
    }

    protected override void Update()
    {
        if (timeFetch is { IsDone: true }) TakeNetworkTime();
        if (bTimeSync) Run(Time.deltaTime);
        else if (Data.Instance.nptDateTime != Data.NULL_DATE_TIME) StartRunning();
    }

    private void StartRunning()
    {
        var data = Data.Instance;
        var generateData = data.generateData;
        if (generateData.beforeDateTime != Data.NULL_DATE_TIME)
        {
            var elapsed = (float)(data.nptDateTime - generateData.beforeDateTime).TotalSeconds;
            var result = SoulCatchUp.Run(generateData, elapsed);
            if (WelcomeBackPanel.WorthShowing(elapsed, result)) welcomeBack?.Show(elapsed, result, generateData);
        }
        UiKit.SetShown(ModalCanvas, false);
        bTimeSync = true;
        UpdateStoreAmountText();
        UpdateStoreLimitText();
        UpdateNowCollectAmountText();
    }

    private void Run(float deltaTime)
    {
        var generateData = Data.Instance.generateData;
        timeOutGenerateSpeed = generateData.fGenerateSpeed;
        timeElapsedGenerateSpeed += deltaTime;
        if (timeOutGenerateSpeed <= timeElapsedGenerateSpeed) ProductionTick(generateData);

        timeOutSec = 1f;
        timeElapsedSec += deltaTime;
        if (timeOutSec <= timeElapsedSec)
        {
            generateData.lSpentTime++;
            if (generateData.fGuardianSoul < generateData.fStoreAmount)
            {
                lSec--;
                SetStoreLimitText(lSec);
            }
            timeElapsedSec = 0;
        }
        UpdateGenerateSpeedButtonRemainTime();
    }

    private void ProductionTick(GenerateData generateData)
    {
        generateData.fGuardianSoul += generateData.fGenerateAmount;
        if (generateData.fGuardianSoul >= generateData.fStoreAmount)
        {
            generateData.fGuardianSoul = generateData.fStoreAmount;
            SetStoreLimitText(0);
        }
        else if (generateData.fGenerateSpeed != generateData.MIN_GENERATE_SPEED || lReduceLoad >= QUIET_TICKS)
        {
            var shown = lReduceLoad > 0 ? generateData.fGenerateAmount * lReduceLoad : generateData.fGenerateAmount;
            gainPopup?.Show(shown, GenerateAmountButtonText?.gameObject);
            Data.Instance.soundManager.playSE(GAIN_SOUND);
            lReduceLoad = 0;
        }
        else
        {
            lReduceLoad++;
        }
        UpdateStoreAmountText();
        UpdateNowCollectAmountText();
        timeElapsedGenerateSpeed = 0;
    }

    /// <summary>
    /// The departure: the network time the screen opened at plus the seconds it ran. Without network time
    /// the last departure stays, so a visit that never synchronised costs the player nothing.
    /// </summary>
    public static void RecordDeparture()
    {
        var data = Data.Instance;
        var generateData = data.generateData;
        if (data.nptDateTime == Data.NULL_DATE_TIME)
        {
            Debug.Log("ネットワーク時刻なし : 前回の退出時刻を維持 " + DateText.Format(generateData.beforeDateTime));
            return;
        }
        generateData.beforeDateTime = data.nptDateTime.AddSeconds((int)generateData.lSpentTime);
        Debug.Log("beforeDateTime : " + DateText.Format(generateData.beforeDateTime));
    }
}
