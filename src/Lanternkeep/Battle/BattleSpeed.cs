using System.Globalization;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Battle;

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
