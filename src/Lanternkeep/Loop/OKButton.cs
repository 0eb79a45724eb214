using Lanternkeep.Rewards;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.State;

namespace Lanternkeep.Loop;

/// <summary>
/// Confirms the end of a run: pays its bonus points, counts a clear, starts the state over for the next
/// run, saves, offers an interstitial after a run that was not cleared, and returns to the title.
/// </summary>
internal sealed class OKButton : ButtonScript
{
    public override void OnPointerClick()
    {
        var data = Data.Instance;
        var loopData = data.loopData;
        loopData.lLoopBonus += data.calcLoopBonus();
        var cleared = data.emResultType == Data.Em_ResultType.emClear;
        if (cleared) loopData.lClearNum++;
        data.initData();
        TopInterface.Save();
        if (!cleared && !loopData.bEndAdDisable) OfferInterstitial(data);
        TopInterface.LoadScene("Title");
    }

    private static void OfferInterstitial(Data data)
    {
        var ads = InterstitialAds.Instance;
        if (ads.IsLoaded)
        {
            data.soundManager.stopBGM();
            ads.Show();
        }
        else
        {
            ads.Request();
        }
    }
}
