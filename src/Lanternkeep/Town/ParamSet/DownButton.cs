using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Town.ParamSet;

/// <summary>Gives one step of a stat back as a point; a stat never drops to a step or below.</summary>
internal sealed class DownButton : ButtonScript
{
    public Text m_PointText = null!;
    public Text m_RemainPointNum = null!;

    public override void OnPointerClick()
    {
        var value = StatPoint.Read(m_PointText);
        var step = StatPoint.StepOf(m_PointText);
        if (value <= step) return;
        StatPoint.Write(m_PointText, value - step);
        StatPoint.Write(m_RemainPointNum, StatPoint.Read(m_RemainPointNum) + 1);
    }
}
