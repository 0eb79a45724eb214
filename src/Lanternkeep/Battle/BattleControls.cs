using System.Globalization;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Battle;

/// <summary>The stance button: normal → offensive → defensive → evasive → normal, its label the stance's name.</summary>
internal sealed class BattleType : ButtonScript
{
    public static readonly LocalizedTextKey[] StanceLabels =
    [
        LocalizedTextKey.BattleTypeNormal, LocalizedTextKey.BattleTypeOffensive,
        LocalizedTextKey.BattleTypeDefensive, LocalizedTextKey.BattleTypeEvasive,
    ];

    protected override void Start() => ShowStance();

    public override void OnPointerClick()
    {
        var data = Data.Instance;
        if (!IsStance(data.emBattleType)) return;
        data.emBattleType = (Data.Em_BattleType)(((int)data.emBattleType + 1) % StanceLabels.Length);
        ShowStance();
    }

    private static bool IsStance(Data.Em_BattleType type) => type is >= Data.Em_BattleType.emNormal and <= Data.Em_BattleType.emEvasive;

    private void ShowStance()
    {
        var type = Data.Instance.emBattleType;
        if (!IsStance(type) || gameObject.GetComponentInChildren<Text>() is not { } label) return;
        LibMgr.SetLocalize(ref label, LibMgr.GetLocalize(StanceLabels[(int)type]));
    }
}

/// <summary>A switch of the battle screen: its label says On or Off and its highlight shows while on.</summary>
internal abstract class BattleSwitch : ButtonScript
{
    public Image? buttonImage;

    protected abstract string Caption { get; }

    protected void Show(bool on)
    {
        if (gameObject.GetComponentInChildren<Text>() is { } label) label.text = Caption + (on ? "\r\nOn" : "\r\nOff");
        if (buttonImage != null) buttonImage.color = buttonImage.color with { A = on ? (byte)255 : (byte)0 };
    }
}

/// <summary>Automatic battle on and off; every opening of the battle turns it off, so its layout shows Off.</summary>
internal sealed class AutoBattle : BattleSwitch
{
    protected override string Caption => "Auto";

    public override void OnPointerClick()
    {
        var data = Data.Instance;
        data.bAutoBattle = !data.bAutoBattle;
        Show(data.bAutoBattle);
    }
}

/// <summary>Animation skip on and off; the choice outlives the battle.</summary>
internal sealed class AnimationSkip : BattleSwitch
{
    protected override string Caption => "Skip";

    protected override void Start() => Show(Data.Instance.bAnimationSkip);

    public override void OnPointerClick()
    {
        var data = Data.Instance;
        data.bAnimationSkip = !data.bAnimationSkip;
        Show(data.bAnimationSkip);
    }
}

/// <summary>
/// How fast the battle plays back: 1×, 2× or 4×, kept in the preferences. Only the waits between attacks and
/// the lunge's pace change; the steps, their rules and their draws are the same at every speed.
/// </summary>
internal sealed class BattleSpeed : ButtonScript
{
    public const string PREFS_KEY = "BATTLE_SPEED";
    public static readonly int[] Factors = [1, 2, 4];

    /// <summary>The chosen factor; anything else in the preferences reads as 1×.</summary>
    public static int Factor =>
        int.TryParse(PlayerPrefs.GetString(PREFS_KEY), NumberStyles.None, CultureInfo.InvariantCulture, out var f) && Factors.Contains(f) ? f : 1;

    /// <summary>The localized word over the factor; the word's table text carries a leading space for the generator's captions.</summary>
    public static string Caption(int factor) =>
        LibMgr.GetLocalize(LocalizedTextKey.Speed).Trim() + "\r\n" + factor.ToString(CultureInfo.InvariantCulture) + "×";

    protected override void Start() => ShowFactor();

    public override void OnPointerClick()
    {
        var next = Factors[(Array.IndexOf(Factors, Factor) + 1) % Factors.Length];
        PlayerPrefs.SetString(PREFS_KEY, next.ToString(CultureInfo.InvariantCulture));
        ShowFactor();
    }

    private void ShowFactor()
    {
        if (gameObject.GetComponentInChildren<Text>() is { } label) LibMgr.SetLocalize(ref label, Caption(Factor));
    }
}
