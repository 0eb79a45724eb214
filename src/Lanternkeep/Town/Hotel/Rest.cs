using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Town.Hotel;

/// <summary>
/// The hotel: the rest button heals every hero to full and writes who recovered how much into the result
/// panel, whose OK lets the week pass and returns to the town.
/// </summary>
public sealed class Rest : ButtonScript
{
    public const string JINGLE = "game_sonorik_9_jingle10";

    public GameObject modalCanvas = null!;
    public GameObject resultCanvas = null!;
    public Button topSettingButton = null!;

    protected override void Awake()
    {
        base.Awake();
        UiKit.SetShown(modalCanvas, false);
        UiKit.SetShown(resultCanvas, false);
        Data.Instance.sReturnScene = "Town";
    }

    public override void OnPointerClick()
    {
        Analytics.LogEvent("Rest");
        var data = Data.Instance;
        data.soundManager.playSE(JINGLE);
        UiKit.SetShown(topSettingButton.gameObject, false);
        UiKit.SetShown(modalCanvas, true);
        UiKit.SetShown(resultCanvas, true);
        var report = "";
        foreach (var hero in data.cntHero.Values) hero.rest(ref report);
        AddScrollText(report);
        TopInterface.UpdateTopInterface();
    }

    public void AddScrollText(string text) => ResultLog.Append(resultCanvas, text);
}
