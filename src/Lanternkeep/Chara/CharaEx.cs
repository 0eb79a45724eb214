using System.Numerics;
using System.Text.Json.Serialization;
using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Chara;

/// <summary>
/// A hero or an enemy: level, experience, stats, upkeep and skills, plus the links the battle screen
/// keeps to the character's on-screen parts. Stored field by field, in declaration order.
/// </summary>
public partial class CharaEx
{
    public enum Em_CharaType { emHero = 0, emEnemy = 1 }

    [JsonIgnore] public GameObject? imageObject;
    [JsonIgnore] public GameObject? hpText;
    [JsonIgnore] public GameObject? hpBar;
    [JsonIgnore] public GameObject? expText;
    [JsonIgnore] public GameObject? expBar;
    [JsonIgnore] public GameObject? charaTypeShader;
    [JsonIgnore] public GameObject? zoneShader;
    [JsonIgnore] public Skills skills = new();
    public double dCostRate;
    public Em_CharaType emCharaType;
    public long lId;
    public string sImage = "";
    public string sName = "";
    public long lLv;
    public long lMaxExp;
    public long lExp;
    public long lMaxHP;
    public long lHP;
    public long lAttack;
    public long lGuard;
    public long lSpeed;
    public long lCost;
    public long lMotivation;
    public bool bBoss;
    public bool bYou;
    public float fStrikeGuage;
    [JsonIgnore] public GameObject? emojiObject;
    public Vector3 vInitPos;

    /// <summary>An empty character, filled in by loading.</summary>
    public CharaEx() { }

    public CharaEx(long lLv) => initStatus(lLv);

    /// <summary>A new character of the kind: stats, then a portrait, then a name, in that order of draws.</summary>
    protected CharaEx(long lLv, Em_CharaType kind) : this(lLv)
    {
        emCharaType = kind;
        sImage = createImage();
        sName = createName(lLv, kind);
    }

    /// <summary>
    /// The highest level a character reaches and the highest HP, attack, guard or speed it holds. Far enough
    /// below 2^63 that every later product (experience per level, upkeep over four stats, escape costs ten
    /// times a level, a hundred strikers' summed attack) still fits in 64 bits.
    /// </summary>
    public const long MAX_LEVEL = 100_000_000_000_000, MAX_FIGURE = 1_000_000_000_000_000;

    /// <summary>A level formula's value, held at <see cref="MAX_LEVEL"/> where it would outgrow it.</summary>
    public static long LevelOf(double value) => value >= MAX_LEVEL ? MAX_LEVEL : (long)value;

    /// <summary>A stat's value, held at <see cref="MAX_FIGURE"/> where it would outgrow it.</summary>
    public static long FigureOf(double value) => value >= MAX_FIGURE ? MAX_FIGURE : (long)value;

    public void initStatus(long arg_lLv)
    {
        arg_lLv = Math.Min(arg_lLv, MAX_LEVEL);
        lLv = arg_lLv;
        lMaxExp = arg_lLv * 100;
        var lo = (float)Math.Truncate(3.0 * arg_lLv * 0.7);
        var hi = (float)(3 * arg_lLv);
        lMaxHP = (long)GameRandom.Range(lo, hi) + 100;
        lHP = lMaxHP;
        lAttack = (long)GameRandom.Range(lo, hi) + arg_lLv;
        lGuard = (long)GameRandom.Range(lo, hi) + arg_lLv;
        lSpeed = (long)GameRandom.Range(lo, hi) + arg_lLv;
        dCostRate = 1.0;
        lMotivation = 150;
        lCost = (lMaxHP + lAttack + lGuard + lSpeed) / 30 + arg_lLv;
        bBoss = false;
        bYou = false;
        fStrikeGuage = 0;
        emojiObject = null;
        skills = new Skills();
    }

    /// <summary>Recomputes the weekly upkeep; returns how much it changed.</summary>
    public long calcCost()
    {
        var old = lCost;
        lCost = (long)(dCostRate * (lLv + (lMaxHP + lAttack + lGuard + lSpeed) / 30));
        return lCost - old;
    }

    /// <summary>The experience <paramref name="lArgExp"/> brings this character, its bonus included.</summary>
    public long ExpGain(long lArgExp) => skills.dExpBonus > 0 ? BattleRules.Truncate(skills.dExpBonus * lArgExp) : lArgExp;

    /// <summary>
    /// Adds experience and gains every level it pays for. <paramref name="strText"/> becomes the report of
    /// the last level gained and is left alone when none is.
    /// </summary>
    public void addExp(long lArgExp, ref string strText)
    {
        lExp = BattleRules.Saturated((Int128)lExp + ExpGain(lArgExp));
        var gained = false;
        long hpGain = 0, attackGain = 0, guardGain = 0, speedGain = 0, costChange = 0;
        while (lExp > lMaxExp)
        {
            lExp -= lMaxExp;
            lLv = Math.Min(lLv + 1, MAX_LEVEL);
            lMaxExp = lLv * 500;
            hpGain = (long)GameRandom.Range(1f, 5f) * 10;
            attackGain = GrowthGain(skills.dAttackBonus);
            guardGain = GrowthGain(skills.dGuardBonus);
            speedGain = GrowthGain(skills.dSpeedBonus);
            lMaxHP = FigureOf((double)lMaxHP + hpGain);
            lAttack = FigureOf((double)lAttack + attackGain);
            lGuard = FigureOf((double)lGuard + guardGain);
            lSpeed = FigureOf((double)lSpeed + speedGain);
            costChange = calcCost();
            gained = true;
        }
        if (!gained) return;
        // One report for the last level: a huge gain of experience climbs many levels at once.
        strText = sName + LibMgr.GetLocalize(LocalizedTextKey.LevelUp) + " Lv : " + lLv
            + ", <color=#7fffd4>" + LibMgr.GetLocalize(LocalizedTextKey.MaxHP) + " : +" + hpGain
            + ", " + LibMgr.GetLocalize(LocalizedTextKey.Attack) + attackGain
            + ", " + LibMgr.GetLocalize(LocalizedTextKey.Defense) + guardGain
            + ", " + LibMgr.GetLocalize(LocalizedTextKey.Agility) + speedGain
            + "</color>, <color=#ff0000>" + LibMgr.GetLocalize(LocalizedTextKey.Cost) + costChange + "</color>";
        Debug.Log(strText);
    }

    private static long GrowthGain(double bonus)
    {
        var gain = (long)GameRandom.Range(1f, 5f);
        return bonus > 0 ? (long)(bonus * gain) : gain;
    }

    /// <summary>Heals to full and appends the report line to <paramref name="strRestResult"/>.</summary>
    public void rest(ref string strRestResult)
    {
        strRestResult = strRestResult + sName + LibMgr.GetLocalize(LocalizedTextKey.Rest1)
            + " <color=#7fffd4>" + (lMaxHP - lHP) + "</color> " + LibMgr.GetLocalize(LocalizedTextKey.Rest2)
            + " HP : " + lMaxHP + "\r\n";
        lHP = lMaxHP;
    }

    public const string HERO_IMAGE_FOLDER = "BattleImg/Chara/Hero";
    public const string ENEMY_IMAGE_FOLDER = "BattleImg/Chara/Enemy";

    /// <summary>A random portrait of the character's kind. The last picture of the folder is never drawn.</summary>
    public string createImage()
    {
        var folder = emCharaType == Em_CharaType.emHero ? HERO_IMAGE_FOLDER : ENEMY_IMAGE_FOLDER;
        var pictures = Resources.LoadAllTextures(folder);
        if (pictures.Count == 0) throw new ResourceNotFoundException(folder, "the folder holds no portraits");
        return folder + "/" + pictures[GameRandom.Range(0, pictures.Count - 1)].name;
    }

    public void setName(string name) => sName = name;
    public void setImagePath(string path) => sImage = path;
    public void setMaxHP(long hp) => lMaxHP = hp;
    public void setHP(long hp) => lHP = hp;
    public void setAttack(long attack) => lAttack = attack;
    public void setGuard(long guard) => lGuard = guard;
    public void setSpeed(long speed) => lSpeed = speed;
}
