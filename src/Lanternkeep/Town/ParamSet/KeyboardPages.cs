using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Town.ParamSet;

/// <summary>
/// The pages each language gets: Latin letters and digits everywhere, then kana for Japanese, jamo for
/// Korean (composed into syllables as they are pressed) and, for Chinese, a page of characters common in
/// team names, in place of an input method: a name of pinyin letters or of these characters can be entered.
/// </summary>
internal static class KeyboardPages
{
    public const int Columns = 12, Rows = 6;

    private static readonly KeyboardPage[] Latin =
    [
        new("ABC", "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789"),
        new("abc", "abcdefghijklmnopqrstuvwxyz-_.!?&#'"),
    ];

    private static readonly KeyboardPage[] Kana =
    [
        new("あ", "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほまみむめもやゆよらりるれろわをんぁぃぅぇぉゃゅょっー"),
        new("が", "がぎぐげござじずぜぞだぢづでどばびぶべぼぱぴぷぺぽゔ"),
        new("ア", "アイウエオカキクケコサシスセソタチツテトナニヌネノハヒフヘホマミムメモヤユヨラリルレロワヲンァィゥェォャュョッー"),
        new("ガ", "ガギグゲゴザジズゼゾダヂヅデドバビブベボパピプペポヴ"),
    ];

    private static readonly KeyboardPage[] Jamo =
    [
        new("한글", "ㄱㄲㄴㄷㄸㄹㅁㅂㅃㅅㅆㅇㅈㅉㅊㅋㅌㅍㅎㅏㅐㅑㅒㅓㅔㅕㅖㅗㅛㅜㅠㅡㅣ"),
    ];

    private static readonly KeyboardPage[] Hanzi =
    [
        new("常用字", "龙虎凤鹰狼熊狮豹星月日光火风雷电山海天云雨雪金银铁钢玉石红蓝白黑青紫东南西北中大小王者勇士侠客队团军盟神圣灵魔一二三四五六七八九十"),
    ];

    public static IReadOnlyList<KeyboardPage> For(AvailableLanguage language) => language switch
    {
        AvailableLanguage.Japanese => [.. Kana, .. Latin],
        AvailableLanguage.Korean => [.. Jamo, .. Latin],
        AvailableLanguage.Chinese => [.. Latin, .. Hanzi],
        _ => Latin,
    };
}
