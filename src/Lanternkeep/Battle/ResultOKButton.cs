using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Sound;
using Lanternkeep.State;

namespace Lanternkeep.Battle;

/// <summary>
/// The result panel's OK on the battle, hotel and training screens: one week passes, then the screen named
/// in <see cref="Data.sReturnScene"/> opens, unless the week brought an assault or ended the run. An assault
/// comes onto this screen: the panel and its backdrop go first, so the assault's layer covers nothing the
/// player has not dismissed.
/// </summary>
internal sealed class ResultOKButton : ButtonScript
{
    public Button? topSettingButton;
    public GameObject? resultCanvas;
    public GameObject? modalCanvas;

    public override void OnPointerClick()
    {
        UiKit.SetShown(topSettingButton?.gameObject, true);
        if (GameObject.Find(GlobalCoroutine.HOST_NAME) != null) return;
        var data = Data.Instance;
        var lost = data.cntHero.Count == 0;
        // The week's save holds the loss; a week that ends the run itself has opened the result screen already.
        if (lost) data.emResultType = Data.Em_ResultType.emLose;
        data.addWeek(out var bAssault, out var bRunEnded);
        if (lost && !bRunEnded) TopInterface.LoadScene("Result");
        if (bAssault)
        {
            UiKit.SetShown(resultCanvas, false);
            UiKit.SetShown(modalCanvas, false);
        }
        if (bAssault || data.emResultType != Data.Em_ResultType.emUndef) return;
        data.soundManager.changeBGM(SoundManager.VILLAGE_BGM);
        TopInterface.LoadScene(data.sReturnScene);
    }
}
