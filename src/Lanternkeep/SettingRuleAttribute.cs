using System.Globalization;

namespace Lanternkeep;

/// <summary>What the text of one setting may be. Every setting carries one; all are checked at start-up.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal abstract class SettingRuleAttribute : Attribute
{
    /// <summary>What the setting accepts, in the words of the start-up error ("a whole number from 1 to 65535").</summary>
    public abstract string Allowed { get; }

    /// <summary>Why the text is refused ("'99999' is not"), or null when it is allowed.</summary>
    public abstract string? Refusal(string text);

    protected static string Quoted(string text) => "'" + string.Concat(text.Select(Printable)) + "'";

    /// <summary>Invisible and control characters are written as \uXXXX, so the message shows what is there.</summary>
    protected static string Printable(char c) => c == ' ' || char.IsLetter(c) || char.IsNumber(c) || char.IsPunctuation(c) || char.IsSymbol(c)
        ? c.ToString()
        : "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture);
}
