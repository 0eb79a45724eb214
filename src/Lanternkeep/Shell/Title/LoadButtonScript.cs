/*
 * A click reads the save into Data.Instance, logs the event, then moves to the town and its music.
 */
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Sound;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Title;

/// <summary>Continues the saved run in the town.</summary>
internal sealed class LoadButtonScript : ButtonScript
{

    public override void OnPointerClick()
    {
        TopInterface.Load();
        // Must follow Load, which puts the saved run into the Data.Instance this call works on.
        Data.Instance.ReseedChallengeWeek();
        Analytics.LogEvent("LoadGame");
        TopInterface.LoadScene("Town");
        Data.Instance.soundManager.changeBGM(SoundManager.VILLAGE_BGM);
    }
}
