using System.Collections;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Network;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Title;

/// <summary>
/// The start-up screen: loads the title in the background and lets it take over only after a fixed number
/// of frames, loading the save (frame 51) and starting the analytics check (frame 77) on the way; the title's
/// network time is asked for as it opens, so the title seldom opens still waiting for it. Its
/// frames run back to back: they only count, and a desktop player should not wait 103 sixtieths of a second.
/// </summary>
internal sealed class StartLoadingMgr : Component
{
    private const float LoadStepAfter = 50;
    private const float AnalyticsStepAfter = 100;
    private const float CountUpTo = 150;

    public AsyncOperation? async;
    public float loadingPercent;
    public Text? loadText;

    public bool bStartSettingStart;
    public bool bStartSettingFinish;
    public bool bAnalyticsSettingStart;
    public bool bAnalyticsSettingRequested;

    protected override void Start()
    {
        Application.framesUnpaced = true;
        NetworkTimeFetch.BeginAhead();
        // The backdrop is the title's one full-screen picture: read while this screen counts, it does not hold up the title's first frame.
        Resources.ReadAhead(ShellKit.TITLE_BACKDROP_PATH);
        loadingPercent = 0;
        bStartSettingStart = bStartSettingFinish = false;
        bAnalyticsSettingStart = bAnalyticsSettingRequested = false;
        if (loadText != null) loadText.text = "...";
    }

    protected override void OnDestroy() => Application.framesUnpaced = false;

    // Once past a threshold the counter moves two a frame (the step's own +1 and this one's), which puts
    // the analytics check in frame 77 and the title in frame 103.
    protected override void Update()
    {
        if (async == null)
        {
            async = SceneManager.LoadSceneAsync("Title");
            async.allowSceneActivation = false;
        }

        var p = loadingPercent;
        if (p <= CountUpTo) loadingPercent = ++p;
        else if (bAnalyticsSettingRequested) async.allowSceneActivation = true;

        if (p > AnalyticsStepAfter)
        {
            if (!bAnalyticsSettingStart)
            {
                StartCoroutine(AnalyticsSetting());
                bAnalyticsSettingStart = true;
            }
            else loadingPercent = p + 1;
        }
        else if (p > LoadStepAfter)
        {
            if (!bStartSettingStart)
            {
                StartCoroutine(StartSetting());
                bStartSettingStart = true;
            }
            else loadingPercent = p + 1;
        }
    }

    public IEnumerator StartSetting()
    {
        TopInterface.Load();
        DataFolderCheck.TellProblems();
        var localization = LocalizationData.Entity;
        Debug.Log("LocalizationData.Entity.CurrentLanguage : " + localization?.CurrentLanguage);
        var data = Data.Instance;
        if (data.emLanguageType == Data.Em_LanguageType.emUndef)
        {
            // A save without a choice may still follow a launch that chose one: the player keeps what they saw.
            if (localization != null && LocalizationData.HasStoredLanguage) data.emLanguageType = LanguageTypeOf(localization.CurrentLanguage);
            else
            {
                var (type, language) = FirstLaunchLanguage(Application.systemLanguage);
                localization?.ChangeLanguage(language);
                data.emLanguageType = type;
            }
        }
        if (loadText != null) LibMgr.SetLocalize(ref loadText, LibMgr.GetLocalize(LocalizedTextKey.Loading));
        bStartSettingFinish = true;
        yield return null;
    }

    public IEnumerator AnalyticsSetting()
    {
        Analytics.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            if (check.IsFaulted) Debug.LogError("analytics dependency check failed: " + check.Exception?.GetBaseException().Message);
            else if (check.Result != DependencyStatus.Available)
                Debug.LogError("Could not resolve all analytics dependencies: " + check.Result);
        }, TaskScheduler.Default);
        bAnalyticsSettingRequested = true;
        yield return null;
    }

    private static Data.Em_LanguageType LanguageTypeOf(AvailableLanguage language) => language switch
    {
        AvailableLanguage.Japanese => Data.Em_LanguageType.emJapanese,
        AvailableLanguage.Chinese => Data.Em_LanguageType.emChinese,
        AvailableLanguage.Korean => Data.Em_LanguageType.emKorean,
        _ => Data.Em_LanguageType.emEnglish,
    };

    private static (Data.Em_LanguageType, AvailableLanguage) FirstLaunchLanguage(SystemLanguage system)
    {
        Debug.Log(system.ToString());
        switch (system)
        {
            case SystemLanguage.Japanese:
                Debug.Log("日本語");
                return (Data.Em_LanguageType.emJapanese, AvailableLanguage.Japanese);
            case SystemLanguage.Chinese:
                return (Data.Em_LanguageType.emChinese, AvailableLanguage.Chinese);
            case SystemLanguage.Korean:
                return (Data.Em_LanguageType.emKorean, AvailableLanguage.Korean);
            default:
                Debug.Log("他の言語");
                return (Data.Em_LanguageType.emEnglish, AvailableLanguage.English);
        }
    }
}
