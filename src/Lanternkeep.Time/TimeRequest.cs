namespace Lanternkeep.TimeServer;

/// <summary>What a client sends for the time: the word and a line feed, nothing else.</summary>
public static class TimeRequest
{
    public const string Word = "get_time";

    public static string Line => Word + "\n";
}
