using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Sound;
using Lanternkeep.State;

namespace Lanternkeep.Town.ParamSet;

/// <summary>
/// Opens the setup screen with the run's points, the team name and the portrait; on a press, turns the
/// choices into the player's own hero and goes to the town.
/// </summary>
internal sealed class DecideButton : ButtonScript
{

    public Text m_TextRestPointNum = null!;
    public InputField m_InputFieldName = null!;
    public Text m_HpTextPoint = null!;
    public Text m_AttackTextPoint = null!;
    public Text m_GuardTextPoint = null!;
    public Text m_SpeedTextPoint = null!;

    protected override void Awake()
    {
        base.Awake();
        var data = Data.Instance;
        StatPoint.Write(m_TextRestPointNum, LoopData.FreePoints(data.RunPurchases.lInitParamLevel));
        m_InputFieldName.text = string.IsNullOrEmpty(data.sTeamName) ? Data.TEAM_NAME : data.sTeamName;
        CharaPortrait.Show(ParamSetData.Instance.strImgPath);
        ParamSetData.Instance.TakeNameWarning();
        m_InputFieldName.onValueChanged.AddListener(HideWarningOnceAcceptable);
    }

    /// <summary>The warning answers the name as it stood when Start was pressed; a name fit to use ends it.</summary>
    private static void HideWarningOnceAcceptable(string teamName)
    {
        if (TeamNameRules.IsAcceptable(teamName)) UiKit.SetShown(ParamSetData.Instance.NameWarningText, false);
    }

    public override void OnPointerClick()
    {
        if (StatPoint.Read(m_TextRestPointNum) < 0) return;
        var teamName = m_InputFieldName.text;
        Debug.Log("name : " + teamName);
        if (!TeamNameRules.IsAcceptable(teamName))
        {
            UiKit.SetShown(ParamSetData.Instance.NameWarningText, true);
            return;
        }

        var data = Data.Instance;
        var hero = new Hero(1);
        data.sTeamName = teamName;
        hero.setImagePath(ParamSetData.Instance.strImgPath);
        hero.setMaxHP(StatPoint.ReadInt(m_HpTextPoint));
        hero.setHP(hero.lMaxHP);
        hero.setAttack(StatPoint.ReadInt(m_AttackTextPoint));
        hero.setGuard(StatPoint.ReadInt(m_GuardTextPoint));
        hero.setSpeed(StatPoint.ReadInt(m_SpeedTextPoint));
        hero.calcCost();
        hero.bYou = true;
        data.addHero(hero);
        data.runStats.Record(data);
        // The town opens at the end of the frame; a second press in this frame must not add another hero.
        button.interactable = false;
        data.soundManager.changeBGM(SoundManager.VILLAGE_BGM);
        TopInterface.LoadScene("Town");
    }
}
