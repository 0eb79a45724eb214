/*
 * Holds an 8-bit RGBA colour as an immutable value and reads one from hex text through a single
 * parser, which FromHex wraps to throw where TryParseHex returns false.
 */
using System.Globalization;

namespace Lanternkeep.Engine.Core;

public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(255, 0, 0);
    public static readonly Color Cyan = new(0, 255, 255);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = White;
        var hex = text.StartsWith('#') ? text[1..] : text;
        if ((hex.Length != 6 && hex.Length != 8) ||
            !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits leave alpha at its default of 255; eight carry it in the lowest byte, so
        // "#ff000080" gives R 255, G 0, B 0, A 128.
        color = hex.Length == 6
            ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color FromHex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"not a colour: '{text}'");

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>
    /// The cast drops the fraction after clamping: alpha 255 times 0.5 is 127.5 and becomes 127.
    /// </summary>
    public Color MultiplyAlpha(float factor) => this with { A = (byte)Math.Clamp(A * factor, 0, 255) };
}
