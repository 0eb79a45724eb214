using System.Globalization;
using Lanternkeep.Leaderboard.Contracts;

namespace Lanternkeep.Online;

/// <summary>A score as a number, shown in its board's format or plainly.</summary>
internal sealed class NumberScore(double score, string format)
{
    public double score { get; } = score;
    public string format { get; } = format;
    public static ScoreType type => ScoreType.Number;

    public double Value => score;

    public string TextForDisplay() =>
        format.Length == 0 ? score.ToString("0.##", CultureInfo.InvariantCulture) : score.ToString(format, CultureInfo.InvariantCulture);
}
