using Lanternkeep.Chara;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Town;

namespace Lanternkeep.Battle;

/// <summary>A fighter's figures as the battle's tip shows them: name and level, then HP and the four strengths.</summary>
internal static class FighterSheet
{
    public static string Of(CharaEx chara) => string.Join("\n",
        chara.sName + "  Lv " + HeroSheet.Plain(chara.lLv),
        Row(LocalizedTextKey.HP, BattleProc.HpFigures(chara)),
        Row(LocalizedTextKey.Attack, HeroSheet.Plain(chara.lAttack)) + "   " + Row(LocalizedTextKey.Defense, HeroSheet.Plain(chara.lGuard)),
        Row(LocalizedTextKey.Agility, HeroSheet.Plain(chara.lSpeed)) + "   " + Row(LocalizedTextKey.Motivation, HeroSheet.Plain(chara.lMotivation)));

    private static string Row(LocalizedTextKey caption, string figure) => LibMgr.GetLocalize(caption).Trim() + " " + figure;
}
