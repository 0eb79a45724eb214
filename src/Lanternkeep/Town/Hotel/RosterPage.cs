using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.Town.ParamSet;

namespace Lanternkeep.Town.Hotel;

/// <summary>
/// A paging button of the roster screen: it shows one hero's sheet, mood marker and bonus price. The next
/// button also sets the screen up on the first hero.
/// </summary>
internal abstract class RosterPage : ButtonScript
{
    public Hero? hero;
    public long lIdx;
    public HeroSheet sheet = null!;
    public GameObject? emojiObject;
    public Button m_BonusButton = null!;
    public Text m_pageText = null!;

    /// <summary>Shows the hero at <paramref name="position"/>; an empty roster (only reached by opening the scene directly) shows page 0/0.</summary>
    protected void ShowPage(long position)
    {
        var roster = Data.Instance.cntHero;
        if (roster.Count == 0)
        {
            m_pageText.text = HeroSheet.PageText(-1, 0);
            return;
        }
        lIdx = position;
        Data.Instance.lTeamSelectedIdx = Paging.KeyAt(roster, position);
        hero = roster[Data.Instance.lTeamSelectedIdx];
        m_pageText.text = HeroSheet.PageText(position, roster.Count);
        setParam(hero);
    }

    /// <summary>Pages by <paramref name="step"/> from the hero selected now, wrapping at both ends.</summary>
    protected void Turn(Func<long, long, long> step)
    {
        DestroyInteractive();
        var roster = Data.Instance.cntHero;
        ShowPage(step(Paging.PositionOf(roster, Data.Instance.lTeamSelectedIdx), roster.Count));
    }

    private void setParam(Hero shown)
    {
        sheet.Show(shown);
        sheet.m_MotivationNumText!.text = HeroSheet.Plain(shown.lMotivation);
        setInteractive(shown, GameObject.Get(CharaPortrait.CHARA_IMAGE));
        var label = m_BonusButton.gameObject.GetChild<Text>("Text");
        LibMgr.SetLocalize(ref label, LibMgr.GetLocalize(LocalizedTextKey.Bonus) + "(" + HeroSheet.Grouped(shown.lCost) + ")");
    }

    private void setInteractive(Hero shown, GameObject charaImageObj)
    {
        if (emojiObject != null) GameObject.Destroy(emojiObject);
        emojiObject = MoodMarker.Create(shown.lMotivation, MoodMarker.SpotBeside(charaImageObj));
        shown.emojiObject = emojiObject;
    }

    /// <summary>Clears every mood marker the screen shows, whichever script placed it.</summary>
    public static void DestroyInteractive()
    {
        foreach (var name in MoodMarker.Names) DestroyObject(name + MoodMarker.CLONE_SUFFIX);
    }

    private static void DestroyObject(string sDestoyObject)
    {
        if (GameObject.Find(sDestoyObject) is { } found) GameObject.Destroy(found);
    }
}
