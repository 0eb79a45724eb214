/*
 * Settles what GetBonusButton and the video left behind: a click adds the earned bonus to the
 * balance if bRewarded is set, resets the video's flags, saves, hides the dialog and resumes the
 * music.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Rewards;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.State;

namespace Lanternkeep.Loop;

/// <summary>The video dialog's OK: pays a watched video's bonus, clears the video's state, saves and closes.</summary>
internal sealed class GetBonusOKButton : ButtonScript
{
    public GameObject? modalCanvas;
    public GameObject? videoDialog;

    public override void OnPointerClick()
    {
        var data = Data.Instance;
        var video = RewardVideo.Instance;
        if (video.bRewarded)
        {
            // GetBonusButton's Update leaves lGetBonusNum alone while bRewarded is set, so the
            // amount shown as earned is paid.
            data.loopData.lLoopBonus += data.lGetBonusNum;
            // Cleared so that another click cannot pay the same video twice.
            video.bRewarded = false;
        }
        (video.bClosed, video.bLeaved, video.bFailedToLoad, video.bLoaded) = (false, false, false, false);
        TopInterface.Save();
        UiKit.SetShown(videoDialog, false);
        UiKit.SetShown(modalCanvas, false);
        data.soundManager.replayBGM();
    }
}
