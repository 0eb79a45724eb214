/*
 * Accepts every battle view call and does nothing with it, so a fight run through it touches no
 * screen object and changes no character. It holds no state of its own, so one instance can serve
 * several battles.
 */
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Battle;

/// <summary>A battle that shows nothing: the weekly simulation fights its assaults through it.</summary>
internal sealed class SilentBattleView : IBattleView
{
    /// <summary>
    /// Returns at once: fDelayTime is not waited for, and lDamage is not taken from the target
    /// here.
    /// </summary>
    public void attackAnimation(CharaEx attacker, CharaEx target, long lDamage, float fDelayTime, bool bCritical) { }
    public void updateHpText(CharaEx chara) { }
    public void effect(string effectName, GameObject? targetObj, bool bCritical) { }
    public void activeZoneShader(GameObject? targetObj, CharaEx chara) { }
    public void inactiveZoneShader(GameObject? targetObj, CharaEx chara) { }
    public void ShowUnisonGlow() { }
    public void ShowUnisonDamage(Enemy enemy, long lDamage) { }
    public void UnisonStruck() { }
    public void updateUnisonGuardianText() { }
    public void AddScrollText(string strText) { }
    public void RefreshExp(Hero hero) { }
    public void HideMarker(CharaEx chara) { }
    public void RefreshTopBar() { }
}
