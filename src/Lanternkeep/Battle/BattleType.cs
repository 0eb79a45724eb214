/*
 * Steps the stance kept in the shared Data, where CharaBattle.calcDamage reads it, and redraws the
 * button's label from that value at start and after a click.
 */
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Battle;

/// <summary>The stance button: normal → offensive → defensive → evasive → normal, its label the stance's name.</summary>
internal sealed class BattleType : ButtonScript
{
    /// <summary>
    /// Indexed by the stance's numeric value, so the order must follow Data.Em_BattleType; the
    /// length also sets where a click wraps.
    /// </summary>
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
        // With four labels, value 3 steps to (3 + 1) % 4 = 0.
        data.emBattleType = (Data.Em_BattleType)(((int)data.emBattleType + 1) % StanceLabels.Length);
        ShowStance();
    }

    private static bool IsStance(Data.Em_BattleType type) => type is >= Data.Em_BattleType.emNormal and <= Data.Em_BattleType.emEvasive;

    private void ShowStance()
    {
        var type = Data.Instance.emBattleType;
        // A stance outside the range would index past StanceLabels, so the label keeps its text.
        if (!IsStance(type) || gameObject.GetComponentInChildren<Text>() is not { } label) return;
        LibMgr.SetLocalize(ref label, LibMgr.GetLocalize(StanceLabels[(int)type]));
    }
}
