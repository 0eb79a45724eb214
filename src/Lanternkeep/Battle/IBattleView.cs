using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Battle;

/// <summary>What a battle shows of what its steps decide; a headless battle shows nothing.</summary>
internal interface IBattleView
{
    void attackAnimation(CharaEx attacker, CharaEx target, long lDamage, float fDelayTime, bool bCritical);
    void updateHpText(CharaEx chara);
    void effect(string effectName, GameObject? targetObj, bool bCritical);
    void activeZoneShader(GameObject? targetObj, CharaEx chara);
    void inactiveZoneShader(GameObject? targetObj, CharaEx chara);
    /// <summary>Some hero has become ready: the unison button glows.</summary>
    void ShowUnisonGlow();
    void ShowUnisonDamage(Enemy enemy, long lDamage);
    /// <summary>The unison strike has landed: explosion, caption, the glow goes out.</summary>
    void UnisonStruck();
    void updateUnisonGuardianText();
    void AddScrollText(string strText);
    void RefreshExp(Hero hero);
    void HideMarker(CharaEx chara);
    void RefreshTopBar();
}
