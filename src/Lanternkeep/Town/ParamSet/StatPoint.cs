using System.Globalization;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Town.ParamSet;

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
