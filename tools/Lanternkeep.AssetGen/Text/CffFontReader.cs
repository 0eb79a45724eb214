using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Lanternkeep.AssetGen.Text;

/// <summary>
/// Reads glyph outlines from an OpenType collection with CFF outlines (the Noto CJK faces): the character map,
/// advance widths and the Type 2 charstrings, with CID-keyed private subroutines.
/// </summary>
internal sealed class CffFontReader
{
    private readonly byte[] data;
    private readonly Dictionary<string, int> tables = [];
    private readonly int cff;
    private byte[][] charStrings = [];
    private byte[][] globalSubrs = [];
    /// <summary>
    /// Local subroutines, indexed first by font dict and then by subroutine number.
    /// </summary>
    private byte[][][] fdSubrs = [];
    /// <summary>
    /// Font dict number for each glyph; stays empty when the font has no font dict array.
    /// </summary>
    private byte[] fdSelect = [];
    private readonly int numHMetrics;

    public int UnitsPerEm { get; }

    public CffFontReader(string path, int faceIndex = 0)
    {
        data = File.ReadAllBytes(path);
        // A collection lists its face offsets from byte 12; a single font starts at 0, and
        // faceIndex is then ignored.
        var face = Encoding.ASCII.GetString(data, 0, 4) == "ttcf" ? (int)U32(12 + 4 * faceIndex) : 0;
        int count = U16(face + 4);
        for (var i = 0; i < count; i++)
        {
            var rec = face + 12 + 16 * i;
            // Table offsets count from the start of the file, even inside a collection, so face is
            // not added.
            tables[Encoding.ASCII.GetString(data, rec, 4)] = (int)U32(rec + 8);
        }
        UnitsPerEm = U16(tables["head"] + 18);
        numHMetrics = U16(tables["hhea"] + 34);
        cff = tables["CFF "];
        ReadCff();
    }

    public int GlyphIndex(int codepoint)
    {
        var cmap = tables["cmap"];
        int n = U16(cmap + 2);
        for (var i = 0; i < n; i++)
        {
            int platform = U16(cmap + 4 + 8 * i), encoding = U16(cmap + 6 + 8 * i);
            var sub = cmap + (int)U32(cmap + 8 + 8 * i);
            // Accepts only the full-Unicode Windows subtable in format 12, whose groups map runs
            // of code points to runs of glyphs. With a group starting at 0x20 for glyph 1, 0x41
            // maps to 1 + 33 = 34.
            if (platform == 3 && encoding == 10 && U16(sub) == 12)
            {
                var groups = (int)U32(sub + 12);
                for (var g = 0; g < groups; g++)
                {
                    var rec = sub + 16 + 12 * g;
                    uint start = U32(rec), end = U32(rec + 4);
                    if (codepoint >= start && codepoint <= end) return (int)(U32(rec + 8) + (codepoint - start));
                }
            }
        }
        throw new KeyNotFoundException($"no glyph for U+{codepoint:X4}");
    }

    /// <summary>
    /// Glyphs past the last full metric share its advance: with 10 metrics, glyph 12 reads record
    /// 9.
    /// </summary>
    public int Advance(int glyph) => U16(tables["hmtx"] + 4 * Math.Min(glyph, numHMetrics - 1));

    /// <summary>Outline as path commands in font units, y up: "M x y", "L x y", "C x1 y1 x2 y2 x y", "Z".</summary>
    public string Outline(int glyph)
    {
        var run = new CharStringRun(globalSubrs, fdSubrs[fdSelect.Length > glyph ? fdSelect[glyph] : 0]);
        run.Execute(charStrings[glyph]);
        // Closes a path left open by a charstring that did not end with endchar; otherwise it adds
        // nothing.
        run.ClosePath();
        return run.Commands.ToString().Trim();
    }

    private void ReadCff()
    {
        // The header states its own size, and the four indexes follow one another, so each read
        // supplies the next position.
        var pos = cff + data[cff + 2];
        pos = ReadIndex(pos, out _);               // names
        pos = ReadIndex(pos, out var topDicts);
        pos = ReadIndex(pos, out _);               // strings
        ReadIndex(pos, out globalSubrs);
        var top = ParseDict(topDicts[0]);
        ReadIndex(cff + (int)top[17][0], out charStrings);
        // Operator 12 36 marks a CID-keyed font with several private dicts. Charstrings must be
        // loaded before this, because ReadFdSelect sizes its result from their count.
        if (top.TryGetValue(1236, out var fdArrayAt))
        {
            ReadIndex(cff + (int)fdArrayAt[0], out var fontDicts);
            fdSubrs = fontDicts.Select(d => PrivateSubrs(ParseDict(d))).ToArray();
            fdSelect = ReadFdSelect(cff + (int)top[1237][0]);
        }
        else fdSubrs = [PrivateSubrs(top)];
    }

    private byte[][] PrivateSubrs(Dictionary<int, List<double>> dict)
    {
        if (!dict.TryGetValue(18, out var priv)) return [];
        var at = cff + (int)priv[1];
        var p = ParseDict(data.AsSpan(at, (int)priv[0]).ToArray());
        if (!p.TryGetValue(19, out var subrs)) return [];
        // The subroutine offset counts from the private dict itself, unlike the other offsets
        // here, which count from the CFF table.
        ReadIndex(at + (int)subrs[0], out var result);
        return result;
    }

    private byte[] ReadFdSelect(int at)
    {
        var result = new byte[charStrings.Length];
        if (data[at] == 0)
        {
            Array.Copy(data, at + 1, result, 0, result.Length);
            return result;
        }
        int ranges = U16(at + 1);
        for (var r = 0; r < ranges; r++)
        {
            var rec = at + 3 + 3 * r;
            // A range ends where the next record begins, and a final sentinel closes the last one.
            // First 0, dict 2, next 5 assigns dict 2 to glyphs 0 to 4.
            int first = U16(rec), fd = data[rec + 2], next = U16(rec + 3);
            for (var g = first; g < next && g < result.Length; g++) result[g] = (byte)fd;
        }
        return result;
    }

    private int ReadIndex(int at, out byte[][] items)
    {
        int count = U16(at);
        // An empty index is only its two count bytes, with no offset size or offsets.
        if (count == 0)
        {
            items = [];
            return at + 2;
        }
        int offSize = data[at + 2];
        int Off(int i)
        {
            var v = 0;
            for (var k = 0; k < offSize; k++) v = (v << 8) | data[at + 3 + i * offSize + k];
            return v;
        }
        // Offsets count from 1, hence the minus 1. With at = 0, two items and 1-byte offsets,
        // baseAt is 5 and offset 1 points to byte 6.
        var baseAt = at + 3 + (count + 1) * offSize - 1;
        items = new byte[count][];
        for (var i = 0; i < count; i++) items[i] = data.AsSpan(baseAt + Off(i), Off(i + 1) - Off(i)).ToArray();
        return baseAt + Off(count);
    }

    /// <summary>DICT operators keyed by number; escaped operators are 1200 + second byte.</summary>
    private static Dictionary<int, List<double>> ParseDict(byte[] d)
    {
        var result = new Dictionary<int, List<double>>();
        var operands = new List<double>();
        for (var i = 0; i < d.Length;)
        {
            int b = d[i];
            if (b <= 21)
            {
                // Operands precede their operator, so the gathered list becomes this key's value
                // and a new list starts. The bytes 12 36 give key 1236.
                var op = b == 12 ? 1200 + d[i + 1] : b;
                i += b == 12 ? 2 : 1;
                result[op] = operands;
                operands = [];
            }
            else if (b == 28) { operands.Add((short)(d[i + 1] << 8 | d[i + 2])); i += 3; }
            else if (b == 29) { operands.Add(BinaryPrimitives.ReadInt32BigEndian(d.AsSpan(i + 1))); i += 5; }
            else if (b == 30) { operands.Add(ReadReal(d, ref i)); }
            else if (b <= 246) { operands.Add(b - 139); i++; }
            else if (b <= 250) { operands.Add((b - 247) * 256 + d[i + 1] + 108); i += 2; }
            else { operands.Add(-(b - 251) * 256 - d[i + 1] - 108); i += 2; }
        }
        return result;
    }

    /// <summary>
    /// Reads two decimal digits or symbols per byte until nibble 15, leaving i after the last byte
    /// used. The bytes 1A 5F give 1.5.
    /// </summary>
    private static double ReadReal(byte[] d, ref int i)
    {
        var s = new StringBuilder();
        i++;
        while (true)
        {
            var b = d[i++];
            foreach (var nib in new[] { b >> 4, b & 15 })
            {
                if (nib == 15) return double.Parse(s.Length == 0 ? "0" : s.ToString(), CultureInfo.InvariantCulture);
                s.Append(nib switch { < 10 => nib.ToString(CultureInfo.InvariantCulture), 10 => ".", 11 => "E", 12 => "E-", 14 => "-", _ => "" });
            }
        }
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
}
