using System.Collections.Frozen;

namespace Lanternkeep;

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
