using System.Collections.Frozen;
using System.Globalization;
using System.Text;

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

/// <summary>A whole number within bounds: ports, time-outs.</summary>
internal sealed class WholeNumberAttribute(int min, int max, string unit = "") : SettingRuleAttribute
{
    public override string Allowed => $"a whole number{(unit.Length > 0 ? " of " + unit : "")} from {min} to {max}";

    public override string? Refusal(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? null
            : Quoted(text) + " is not";
}

/// <summary>A cipher key or initialisation vector. A refusal tells the length, never the secret itself.</summary>
internal sealed class SixteenAsciiAttribute : SettingRuleAttribute
{
    public const int Length = 16;

    public override string Allowed => $"exactly {Length} ASCII characters";

    public override string? Refusal(string text) =>
        text.Length == Length && Ascii.IsValid(text)
            ? null
            : $"it has {text.Length} characters" + (Ascii.IsValid(text) ? "" : ", not all of them ASCII");
}

/// <summary>
/// A company or product name: it names a folder and the save file, so it must stay one plain name on every
/// platform — no separator, no "..", nothing hidden or trimmed away, no device name Windows keeps for itself.
/// </summary>
internal sealed class FileNamePartAttribute : SettingRuleAttribute
{
    public const int MaxLength = 64;
    private const string Punctuation = " -_.,&'()+";
    private static readonly FrozenSet<string> DeviceNames = new[] { "CON", "PRN", "AUX", "NUL" }
        .Concat(Enumerable.Range(0, 10).SelectMany(n => new[] { "COM" + n, "LPT" + n }))
        .ToFrozenSet(StringComparer.OrdinalIgnoreCase);

    public override string Allowed =>
        $"1 to {MaxLength} letters, digits, spaces or {string.Join(" ", Punctuation.Trim().ToCharArray())}, " +
        "neither starting nor ending with a space or a dot, without '..' and not a device name such as CON or NUL";

    public override string? Refusal(string text)
    {
        if (text.Length == 0) return "it is empty";
        if (text.Length > MaxLength) return $"it has {text.Length} characters";
        foreach (var c in text)
            if (!char.IsLetterOrDigit(c) && !Punctuation.Contains(c)) return $"{Quoted(text)} holds '{Printable(c)}'";
        if (text[0] is ' ' or '.' || text[^1] is ' ' or '.') return $"{Quoted(text)} starts or ends with a space or a dot";
        if (text.Contains("..", StringComparison.Ordinal)) return $"{Quoted(text)} holds '..'";
        var stem = text.Split('.')[0].TrimEnd();
        return DeviceNames.Contains(stem) ? $"'{stem}' is a device name" : null;
    }
}

/// <summary>The time server's host: empty for the game's own server, else a host name or an IP address.</summary>
internal sealed class HostAttribute : SettingRuleAttribute
{
    public override string Allowed => "empty (the game's own server) or a host name or IP address";

    public override string? Refusal(string text) =>
        text.Length == 0 || Uri.CheckHostName(text) != UriHostNameType.Unknown ? null : Quoted(text) + " is not";
}

internal sealed class WebAddressAttribute : SettingRuleAttribute
{
    public override string Allowed => "an absolute http or https address";

    public override string? Refusal(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            ? null
            : Quoted(text) + " is not";
}

/// <summary>A service that may be left out: empty keeps the embedded one.</summary>
internal sealed class OptionalWebAddressAttribute : SettingRuleAttribute
{
    private static readonly WebAddressAttribute Address = new();

    public override string Allowed => "empty (the game's own store) or " + Address.Allowed;

    public override string? Refusal(string text) => text.Length == 0 ? null : Address.Refusal(text);
}

/// <summary>An identifier handed to a service as it stands (an ad unit).</summary>
internal sealed class IdentifierAttribute : SettingRuleAttribute
{
    public const int MaxLength = 200;

    public override string Allowed => $"1 to {MaxLength} characters, no spaces or control characters";

    public override string? Refusal(string text) =>
        text.Length is > 0 and <= MaxLength && !text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)) ? null : Quoted(text) + " is not";
}

/// <summary>One word from a fixed list (how the simulated ad network behaves).</summary>
internal sealed class OneOfAttribute(params string[] choices) : SettingRuleAttribute
{
    public IReadOnlyList<string> Choices => choices;

    public override string Allowed => "one of " + string.Join(", ", choices);

    public override string? Refusal(string text) => choices.Contains(text, StringComparer.Ordinal) ? null : Quoted(text) + " is not";
}
