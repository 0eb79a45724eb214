namespace Lanternkeep.Leaderboard.Contracts;

/// <summary>What a board accepts: names a player can read and scores a real run can reach.</summary>
public static class BoardRules
{
    public const int MAX_NAME_LENGTH = NameRule.MAX_CHARACTERS;
    /// <summary>Far above any figure of a real run, and exact in a double.</summary>
    public const double MAX_SCORE = 9_007_199_254_740_992d;
    public const int MAX_CLASS_NAME_LENGTH = 64;

    /// <summary>The name trimmed, or null with the reason when it cannot be stored (<see cref="NameRule"/>).</summary>
    public static string? CleanName(string? name, out string? problem) => NameRule.Clean(name, out problem);

    public static bool IsPlausibleScore(double score) => double.IsFinite(score) && score >= 0 && score <= MAX_SCORE;

    /// <summary>Class names are plain words, so they can name a board in an address and in storage.</summary>
    public static bool IsClassName(string? className) =>
        className is { Length: > 0 and <= MAX_CLASS_NAME_LENGTH } && className.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
