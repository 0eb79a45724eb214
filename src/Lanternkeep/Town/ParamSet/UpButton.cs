/*
 * Moves one point from the remaining-points label into a stat label, each read and rewritten as
 * text.
 */
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Town.ParamSet;

/// <summary>Spends one point on one step of a stat.</summary>
internal sealed class UpButton : ButtonScript
{
    public Text m_PointText = null!;
    public Text m_RemainPointNum = null!;

    public override void OnPointerClick()
    {
        var remain = StatPoint.Read(m_RemainPointNum);
        if (remain < 1) return;
        // With 3 points left, an HP label at 100 becomes 150 and 2 points remain.
        StatPoint.Write(m_PointText, StatPoint.Read(m_PointText) + StatPoint.StepOf(m_PointText));
        StatPoint.Write(m_RemainPointNum, remain - 1);
    }
}
