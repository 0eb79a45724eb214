using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Town.Training;

/// <summary>
/// A drill button: every hero of the roster gains a random amount of one stat, bounded by the training
/// level, and the report of the gains and the heroes' cost changes opens on the result panel.
/// </summary>
internal abstract class ExTraining(ExTraining.Em_TrainingType trainingType) : ButtonScript
{
    public enum Em_TrainingType { emHP = 0, emAttack = 1, emGuard = 2, emSpeed = 3 }

    public const string TRAINING_SE = "se_sonorik_battle02";
    /// <summary>An HP drill adds this many points of maximum HP per point of gain.</summary>
    public const long HP_GAIN_FACTOR = 5;

    public GameObject? modalCanvas;
    public GameObject? resultCanvas;
    public Button? m_TopSettingButton;

    public override void OnPointerClick() => training(trainingType);

    public void training(Em_TrainingType type)
    {
        UiKit.SetShown(m_TopSettingButton?.gameObject, false);
        var report = "";
        var data = Data.Instance;
        data.soundManager.playSE(TRAINING_SE);
        Analytics.LogEvent("Training_" + type);
        var (text1, text2) = LevelUpKeys(type);
        foreach (var hero in data.cntHero.Values)
        {
            var gain = Gain(data.lTraningLevel);
            // The cost catches up with the previous gains first; this gain enters it at the next recomputation.
            var costChange = hero.calcCost();
            var shownGain = type == Em_TrainingType.emHP ? HP_GAIN_FACTOR * gain : gain;
            ref var stat = ref StatOf(hero, type);
            stat += shownGain;
            report += hero.sName + LibMgr.GetLocalize(text1) + " <color=#7fffd4>" + HeroSheet.Grouped(shownGain) + "</color> , "
                + LibMgr.GetLocalize(text2) + " : " + HeroSheet.Grouped(stat) + ", "
                + LibMgr.GetLocalize(LocalizedTextKey.Cost) + "<color=#ff0000>+" + HeroSheet.Plain(costChange) + "</color>\r\n";
        }
        AddScrollText(report);
        TopInterface.UpdateTopInterface();
        UiKit.SetShown(modalCanvas, true);
        UiKit.SetShown(resultCanvas, true);
    }

    /// <summary>One hero's gain: 3 below level 3, otherwise from 3 to the level plus one.</summary>
    public static long Gain(long lTraningLevel) => GameRandom.Range(1, (int)Math.Min(lTraningLevel, int.MaxValue)) + 2;

    public const long MIN_GAIN = 3;

    /// <summary>The largest gain <see cref="Gain"/> can draw at a training level.</summary>
    public static long MaxGain(long lTraningLevel) => Math.Max(MIN_GAIN, Math.Min(lTraningLevel, int.MaxValue) + 1);

    /// <summary>The drill's tip: the least and the most one hero can gain at the current level, as the report counts them.</summary>
    public string TipText()
    {
        var unit = trainingType == Em_TrainingType.emHP ? 5 : 1;
        var (least, most) = (MIN_GAIN * unit, MaxGain(Data.Instance.lTraningLevel) * unit);
        var range = least == most ? HeroSheet.Grouped(least) : HeroSheet.Grouped(least) + " - " + HeroSheet.Grouped(most);
        return LibMgr.GetLocalize(LocalizedTextKey.TipDrillGain) + "+" + range;
    }

    public void AddScrollText(string text) => ResultLog.Append(resultCanvas, text);

    private static ref long StatOf(Hero hero, Em_TrainingType type)
    {
        switch (type)
        {
            case Em_TrainingType.emHP: return ref hero.lMaxHP;
            case Em_TrainingType.emAttack: return ref hero.lAttack;
            case Em_TrainingType.emGuard: return ref hero.lGuard;
            default: return ref hero.lSpeed;
        }
    }

    private static (LocalizedTextKey, LocalizedTextKey) LevelUpKeys(Em_TrainingType type) => type switch
    {
        Em_TrainingType.emHP => (LocalizedTextKey.HPLevelUp1, LocalizedTextKey.HPLevelUp2),
        Em_TrainingType.emAttack => (LocalizedTextKey.AttackLevelUp1, LocalizedTextKey.AttackLevelUp2),
        Em_TrainingType.emGuard => (LocalizedTextKey.DefenseLevelUp1, LocalizedTextKey.DefenseLevelUp2),
        _ => (LocalizedTextKey.AgilityLevelUp1, LocalizedTextKey.AgilityLevelUp2),
    };
}
