/*
 * Scans the text once from left to right, gathering ordinary characters until a valid tag ends the
 * run. The stack holds the open colours, and its top colours the next run; outside all tags the
 * run's colour is null. For example, "a<color=#ff0000>b</color>c" gives a with null, b in red and
 * c with null.
 */
using System.Text;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.UI;

/// <summary>
/// Splits text at the colour tags "&lt;color=#rrggbb&gt;" (or #rrggbbaa) and "&lt;/color&gt;". Tags nest; an
/// unclosed tag colours the rest; anything else that looks like a tag is ordinary text.
/// </summary>
internal static class RichText
{
    private const string OpenPrefix = "<color=";
    private const string Close = "</color>";

    public static IReadOnlyList<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colours = new Stack<Color>();
        var pending = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadOpen(text, i, out var colour, out var length))
            {
                // Flushing must precede the push or pop, since the gathered text belongs to the
                // colour in force before the tag.
                Flush();
                colours.Push(colour);
                i += length;
                continue;
            }
            // A closing tag with no colour open fails this test and stays in the text, which also
            // keeps Pop off an empty stack.
            if (text[i] == '<' && colours.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
            {
                Flush();
                colours.Pop();
                i += Close.Length;
                continue;
            }
            pending.Append(text[i++]);
        }
        Flush();
        return runs;

        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), colours.Count > 0 ? colours.Peek() : null));
            pending.Clear();
        }
    }

    private static bool TryReadOpen(string text, int at, out Color colour, out int length)
    {
        colour = default;
        length = 0;
        if (string.CompareOrdinal(text, at, OpenPrefix, 0, OpenPrefix.Length) != 0) return false;
        var valueStart = at + OpenPrefix.Length;
        var end = text.IndexOf('>', valueStart);
        // A '>' found at or after valueStart guarantees that the index is within the text.
        if (end < 0 || text[valueStart] != '#' || !Color.TryParseHex(text[valueStart..end], out colour)) return false;
        // Counts both brackets: "<color=#ff0000>" at 0 has its end at 14, so 15 characters are
        // skipped.
        length = end + 1 - at;
        return true;
    }
}
