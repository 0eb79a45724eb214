using System.Collections.Frozen;
using System.Text;

namespace Lanternkeep.Town.ParamSet;

/// <summary>
/// Builds hangul syllables from jamo pressed one at a time, as a two-set keyboard does: an initial, a
/// medial and an optional final make U+AC00 + (initial × 21 + medial) × 28 + final; a vowel after a final
/// takes that consonant (or a double final's second half) as its own initial. Jamo come and go as
/// compatibility jamo, the letters printed on the keys.
/// </summary>
internal sealed class HangulComposer
{
    private const string Initials = "ㄱㄲㄴㄷㄸㄹㅁㅂㅃㅅㅆㅇㅈㅉㅊㅋㅌㅍㅎ";
    private const string Medials = "ㅏㅐㅑㅒㅓㅔㅕㅖㅗㅘㅙㅚㅛㅜㅝㅞㅟㅠㅡㅢㅣ";
    /// <summary>The finals, from index 1: index 0 is a syllable without one.</summary>
    private const string Finals = " ㄱㄲㄳㄴㄵㄶㄷㄹㄺㄻㄼㄽㄾㄿㅀㅁㅂㅄㅅㅆㅇㅈㅊㅋㅌㅍㅎ";
    private const char FirstSyllable = '가';

    /// <summary>Two jamo typed in a row that make one: the vowels and finals spelt with two letters.</summary>
    private static readonly FrozenDictionary<(char, char), char> Pairs = new Dictionary<(char, char), char>
    {
        [('ㅗ', 'ㅏ')] = 'ㅘ', [('ㅗ', 'ㅐ')] = 'ㅙ', [('ㅗ', 'ㅣ')] = 'ㅚ', [('ㅜ', 'ㅓ')] = 'ㅝ',
        [('ㅜ', 'ㅔ')] = 'ㅞ', [('ㅜ', 'ㅣ')] = 'ㅟ', [('ㅡ', 'ㅣ')] = 'ㅢ',
        [('ㄱ', 'ㅅ')] = 'ㄳ', [('ㄴ', 'ㅈ')] = 'ㄵ', [('ㄴ', 'ㅎ')] = 'ㄶ', [('ㄹ', 'ㄱ')] = 'ㄺ', [('ㄹ', 'ㅁ')] = 'ㄻ',
        [('ㄹ', 'ㅂ')] = 'ㄼ', [('ㄹ', 'ㅅ')] = 'ㄽ', [('ㄹ', 'ㅌ')] = 'ㄾ', [('ㄹ', 'ㅍ')] = 'ㄿ', [('ㄹ', 'ㅎ')] = 'ㅀ',
        [('ㅂ', 'ㅅ')] = 'ㅄ',
    }.ToFrozenDictionary();

    private static readonly FrozenDictionary<char, (char First, char Second)> Halves = Pairs.ToFrozenDictionary(p => p.Value, p => p.Key);

    private readonly StringBuilder done = new();
    private char? initial, medial, final;

    /// <summary>The text so far, the syllable being built last.</summary>
    public string Text => done + Pending();

    /// <summary>Starts again from the text of a name already there; only what follows is composed.</summary>
    public void Reset(string text)
    {
        done.Clear().Append(text);
        (initial, medial, final) = (null, null, null);
    }

    /// <summary>Adds a jamo, or any other character, which ends the syllable being built.</summary>
    public void Press(char c)
    {
        if (Medials.Contains(c)) Vowel(c);
        else if (Initials.Contains(c) || IsFinal(c)) Consonant(c);
        else
        {
            Commit();
            done.Append(c);
        }
    }

    /// <summary>Takes back the last jamo pressed, or the last character once the syllable is empty.</summary>
    public void Backspace()
    {
        if (final is { } f) final = Halves.TryGetValue(f, out var half) ? half.First : null;
        else if (medial is { } m) medial = Halves.TryGetValue(m, out var half) ? half.First : null;
        else if (initial != null) initial = null;
        else if (done.Length > 0) done.Length -= char.IsLowSurrogate(done[^1]) && done.Length > 1 ? 2 : 1;
    }

    private void Consonant(char c)
    {
        if (initial != null && medial != null && final == null && IsFinal(c)) final = c;
        else if (final is { } f && Pairs.TryGetValue((f, c), out var pair) && IsFinal(pair)) final = pair;
        else
        {
            Commit();
            initial = c;
        }
    }

    private void Vowel(char v)
    {
        if (final is { } f && initial != null)
        {
            // The final moves on to start the next syllable, a double final giving up its second half.
            var (kept, carried) = Halves.TryGetValue(f, out var half) ? ((char?)half.First, half.Second) : (null, f);
            final = kept;
            Commit();
            (initial, medial) = (carried, v);
        }
        else if (medial is { } m && Pairs.TryGetValue((m, v), out var pair)) medial = pair;
        else if (initial != null && medial == null) medial = v;
        else
        {
            Commit();
            medial = v;
        }
    }

    private void Commit()
    {
        done.Append(Pending());
        (initial, medial, final) = (null, null, null);
    }

    private string Pending() => (initial, medial) switch
    {
        ({ } i, { } m) => ((char)(FirstSyllable + (Initials.IndexOf(i) * Medials.Length + Medials.IndexOf(m)) * Finals.Length
            + (final is { } f ? Finals.IndexOf(f) : 0))).ToString(),
        ({ } i, null) => i.ToString(),
        (null, { } m) => m.ToString(),
        _ => "",
    };

    private static bool IsFinal(char c) => c != ' ' && Finals.Contains(c);
}
