using System.Globalization;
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
        StatPoint.Write(m_PointText, StatPoint.Read(m_PointText) + StatPoint.StepOf(m_PointText));
        StatPoint.Write(m_RemainPointNum, remain - 1);
    }
}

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

/// <summary>
/// The setup screen keeps its stats in its labels, as decimal numbers that only its buttons write.
/// One point buys 50 HP or 10 of any other stat.
/// </summary>
internal static class StatPoint
{
    public const string HP_POINT_TEXT = "HPPointText";
    public const long HP_STEP = 50;
    public const long STAT_STEP = 10;

    public static long StepOf(Text label) => label.name == HP_POINT_TEXT ? HP_STEP : STAT_STEP;

    public static long Read(Text label) => long.Parse(label.text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public static int ReadInt(Text label) => int.Parse(label.text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public static void Write(Text label, long value) => label.text = value.ToString(CultureInfo.InvariantCulture);
}
