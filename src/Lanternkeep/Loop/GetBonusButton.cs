using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Rewards;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Loop;

/// <summary>
/// The title's earn-bonus button: shows the time bonus on offer, opens the video dialog and plays the rewarded
/// video, and keeps the dialog's status in step with the video service. Showing the offer leaves the campaign
/// clock alone: it restarts when a video earns the bonus, and the bonus earned then is the one paid.
/// </summary>
internal sealed class GetBonusButton : ButtonScript
{
    public const float REFRESH_SECONDS = 0.1f;

    public GameObject? modalCanvas;
    public GameObject? videoDialog;
    public Text? text;
    public Text? buttonText;
    public float timeleft;

    protected override void Start()
    {
        Data.Instance.lGetBonusNum = Data.Instance.TimeBonusOnOffer();
        WriteLabel();
    }

    protected override void Update()
    {
        timeleft -= Time.deltaTime;
        if (timeleft > 0) return;
        timeleft = REFRESH_SECONDS;
        var video = RewardVideo.Instance;
        if (Status(video) is { } status) SetStatus(status);
        if (!video.bRewarded) Data.Instance.lGetBonusNum = Data.Instance.TimeBonusOnOffer();
        WriteLabel();
    }

    public override void OnPointerClick()
    {
        UiKit.SetShown(modalCanvas, true);
        UiKit.SetShown(videoDialog, true);
        Data.Instance.soundManager.stopBGM();
        var video = RewardVideo.Instance;
        if (video.IsLoaded)
        {
            SetStatus(LibMgr.GetLocalize(LocalizedTextKey.VideoPlay));
            video.Show();
            return;
        }
        SetStatus(LibMgr.GetLocalize(LocalizedTextKey.VideoLoading));
        if (!video.bLoading) StartCoroutine(video.RequestRewardBasedVideoAgain());
    }

    /// <summary>The first flag that holds decides; with none, the status stays as it is.</summary>
    public static string? Status(RewardVideo video)
    {
        if (video.bRewarded) return LibMgr.GetLocalize(LocalizedTextKey.EarnedBonus) + Data.Instance.lGetBonusNum;
        if (video.bClosed || video.bLeaved) return LibMgr.GetLocalize(LocalizedTextKey.VideoClosed);
        if (video.bLoaded) return LibMgr.GetLocalize(LocalizedTextKey.VideoOnReady);
        if (video.bFailedToLoad)
            return LibMgr.GetLocalize(MobileAds.Network.IsReachable ? LocalizedTextKey.VideoLoadFailed : LocalizedTextKey.AdNetworkUnreachable);
        return null;
    }

    private void SetStatus(string status)
    {
        if (text != null) LibMgr.SetLocalize(ref text, status);
    }

    private void WriteLabel()
    {
        if (buttonText == null) return;
        var label = LibMgr.GetLocalize(LocalizedTextKey.EarnBonus) + "\r\n" + LibMgr.GetLocalize(LocalizedTextKey.RoundBonus) + ":" + Data.Instance.lGetBonusNum;
        LibMgr.SetLocalize(ref buttonText, label);
    }
}
