using System.Globalization;
using Lanternkeep.Chara;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.State;
using Lanternkeep.Town.ParamSet;

namespace Lanternkeep.Town;

/// <summary>
/// The figures and skill icons of one hero, shared by the recruit book and the roster: the scene wires one
/// sheet to its labels and every script that pages through heroes fills it.
/// </summary>
internal sealed class HeroSheet
{
    public Text m_NameText = null!;
    public Text m_LevelNumText = null!;
    public Text m_ExpNumText = null!;
    public Text m_HpNumText = null!;
    public Text m_AttackNumText = null!;
    public Text m_GuardNumText = null!;
    public Text m_SpeedNumText = null!;
    public Text m_CostNumText = null!;
    public Text? m_MotivationNumText;
    public Image m_AutoRecoverIcon = null!;
    public Image m_CriticalIcon = null!;
    public Image m_GutsIcon = null!;
    public Image m_ExpIcon = null!;
    public Image m_AttackIcon = null!;
    public Image m_GuardIcon = null!;
    public Image m_SpeedIcon = null!;

    private IEnumerable<(Image icon, double rate)> SkillIcons(Skills s) =>
    [
        (m_AutoRecoverIcon, s.dAutoRecover), (m_CriticalIcon, s.dCriticalRate), (m_GutsIcon, s.dGuts),
        (m_ExpIcon, s.dExpBonus), (m_AttackIcon, s.dAttackBonus), (m_GuardIcon, s.dGuardBonus), (m_SpeedIcon, s.dSpeedBonus),
    ];

    public void HideSkillIcons()
    {
        foreach (var (icon, _) in SkillIcons(new Skills())) UiKit.SetShown(icon.gameObject, false);
    }

    /// <summary>Portrait, figures and the icons of the skills the hero has; the motivation label is the caller's.</summary>
    public void Show(Hero hero)
    {
        HideSkillIcons();
        CharaPortrait.Show(hero.sImage);
        m_NameText.text = hero.sName;
        m_LevelNumText.text = Plain(hero.lLv);
        m_ExpNumText.text = Plain(hero.lExp) + "/" + Plain(hero.lMaxExp);
        m_HpNumText.text = Plain(hero.lHP) + "/" + Plain(hero.lMaxHP);
        m_AttackNumText.text = Plain(hero.lAttack);
        m_GuardNumText.text = Plain(hero.lGuard);
        m_SpeedNumText.text = Plain(hero.lSpeed);
        m_CostNumText.text = Plain(hero.lCost);
        foreach (var (icon, rate) in SkillIcons(hero.skills))
            if (rate > 0) UiKit.SetShown(icon.gameObject, true);
    }

    public static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A price on a button, with digit grouping so that large sums stay readable.</summary>
    public static string Grouped(long value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>"3/12": the page shown, counted from one, and how many there are.</summary>
    public static string PageText(long position, long count) => Plain(position + 1) + "/" + Plain(count);
}
