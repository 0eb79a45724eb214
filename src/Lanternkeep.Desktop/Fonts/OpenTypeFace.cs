/*
 * Answers codepoint and metric questions directly from a font's mapped bytes, keeping only table
 * offsets and a few header numbers as fields. Load maps the file and acquires its address, then
 * the constructor finds the tables and chooses a character map, or throws. GlyphIndex searches
 * that map in place, and its result is what AdvanceUnits takes. Reads here go through big-endian,
 * bounds-checked helpers, while Data hands out the bare pointer. Nothing may read through a face
 * once Dispose has unmapped it.
 */
using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;

namespace Lanternkeep.Desktop.Fonts;

/// <summary>
/// The parts of an OpenType/TrueType file the host needs before rasterising anything: which codepoints the
/// face has (cmap), how far each glyph advances (hmtx) and the vertical metrics (head, hhea).
/// The cmap is chosen the way the rasteriser chooses it, so both agree on which glyphs exist.
/// The file is mapped, not read: only the pages a lookup or the rasteriser touches come into memory, and the
/// system may drop them again, so a 16 MB face costs what its used glyphs need.
/// </summary>
public sealed unsafe class OpenTypeFace : IDisposable
{
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;
    private readonly byte* data;
    private readonly int hmtxOffset;
    private readonly int numberOfHMetrics;
    private readonly int cmapOffset;
    private readonly int cmapFormat;

    private OpenTypeFace(string filePath, MemoryMappedFile file, MemoryMappedViewAccessor view, byte* data, int length)
    {
        FilePath = filePath;
        this.file = file;
        this.view = view;
        this.data = data;
        Length = length;
        // Table reads through data and Length and names FilePath in its error, so those are
        // assigned first.
        var head = Table("head");
        var hhea = Table("hhea");
        hmtxOffset = Table("hmtx");
        UnitsPerEm = U16(head + 18);
        Ascender = I16(hhea + 4);
        Descender = I16(hhea + 6);
        LineGap = I16(hhea + 8);
        numberOfHMetrics = U16(hhea + 34);
        (cmapOffset, cmapFormat) = ChooseCmap(Table("cmap"));
        // These values are divided by when text is scaled, and AdvanceUnits needs at least one
        // metrics record to clamp to.
        if (UnitsPerEm == 0 || numberOfHMetrics == 0 || Ascender - Descender <= 0)
            throw new InvalidDataException($"font {filePath} has broken metrics");
    }

    public string FilePath { get; }
    /// <summary>The mapped file, for the rasteriser; valid until the face is disposed.</summary>
    internal byte* Data => data;
    internal int Length { get; }
    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>
    /// Signed, and normally negative below the baseline: 880 and -120 make a height of 1000.
    /// </summary>
    public int Descender { get; }
    public int LineGap { get; }

    public static OpenTypeFace Load(string filePath)
    {
        var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = stream.Length;
        // An empty file cannot be mapped, and offsets and spans here are ints.
        if (length is 0 or > int.MaxValue)
        {
            stream.Dispose();
            throw new InvalidDataException($"font {filePath} is empty or too large");
        }
        var file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        var view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try
        {
            // The acquired pointer may start before the view, hence PointerOffset. The length
            // comes from the stream because a view can be rounded up to whole pages.
            return new OpenTypeFace(filePath, file, view, start + view.PointerOffset, (int)length);
        }
        catch (Exception e)
        {
            // No object exists yet for a caller to dispose, so the mapping is released here.
            Unmap(file, view);
            if (e is IndexOutOfRangeException or ArgumentOutOfRangeException)
                throw new InvalidDataException($"font {filePath} is truncated or corrupt", e);
            throw;
        }
    }

    public void Dispose() => Unmap(file, view);

    private static void Unmap(MemoryMappedFile file, MemoryMappedViewAccessor view)
    {
        // Balances AcquirePointer; without it the handle would keep the view mapped after Dispose.
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        file.Dispose();
    }

    /// <summary>The glyph drawn for the codepoint; 0 when the face has none.</summary>
    public int GlyphIndex(int codepoint) => cmapFormat == 12 ? Format12(codepoint) : Format4(codepoint);

    public bool Has(int codepoint) => GlyphIndex(codepoint) != 0;

    public int AdvanceUnits(int glyph)
    {
        // Glyphs past the last record share its advance: with 3 records, glyph 10 reads record 2.
        var record = Math.Min(glyph, numberOfHMetrics - 1);
        return U16(hmtxOffset + record * 4);
    }

    private int Table(string tag)
    {
        // Packs the tag as U32 reads it, so "cmap" becomes 0x636D6170.
        var wanted = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (U32(record) == wanted)
                return (int)U32(record + 8);
        }
        throw new InvalidDataException($"font {FilePath} has no '{tag}' table");
    }

    /// <summary>The last Unicode subtable wins, as in the rasteriser; only formats 4 and 12 map whole alphabets.</summary>
    private (int, int) ChooseCmap(int cmap)
    {
        var chosen = (offset: -1, format: 0);
        var count = U16(cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(record);
            var encoding = U16(record + 2);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // Subtable offsets count from the start of the cmap table, not of the file.
            var offset = cmap + (int)U32(record + 4);
            var format = U16(offset);
            if (unicode && format is 4 or 12) chosen = (offset, format);
        }
        if (chosen.offset < 0) throw new InvalidDataException($"font {FilePath} has no Unicode character map");
        return chosen;
    }

    /// <summary>
    /// Binary search over sorted 12-byte groups of first codepoint, last codepoint and first glyph.
    /// A group starting at 0x4E00 with glyph 100 maps 0x4E05 to 105.
    /// </summary>
    private int Format12(int codepoint)
    {
        var groups = (int)U32(cmapOffset + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var group = cmapOffset + 16 + mid * 12;
            if (codepoint < U32(group)) hi = mid - 1;
            else if (codepoint > U32(group + 4)) lo = mid + 1;
            else return (int)(U32(group + 8) + (uint)codepoint - U32(group));
        }
        return 0;
    }

    private int Format4(int codepoint)
    {
        if (codepoint is < 0 or > 0xFFFF) return 0;
        // The field holds twice the segment count.
        var segments = U16(cmapOffset + 6) / 2;
        var ends = cmapOffset + 14;
        // The extra 2 skips a padding word between the end and start arrays.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        int lo = 0, hi = segments - 1;
        // Finds the first segment ending at or after the codepoint; the codepoint may still fall
        // in a gap before its start, which is checked next.
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (U16(ends + mid * 2) < codepoint) lo = mid + 1;
            else hi = mid;
        }
        var start = U16(starts + lo * 2);
        if (codepoint < start || codepoint > U16(ends + lo * 2)) return 0;
        var delta = I16(deltas + lo * 2);
        var rangeOffset = U16(rangeOffsets + lo * 2);
        // Glyph numbers wrap at 16 bits: 0xF000 with delta 0x1005 gives glyph 5.
        if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
        // The range offset counts bytes from its own position in the array, so that position is
        // added back.
        var glyph = U16(rangeOffsets + lo * 2 + rangeOffset + (codepoint - start) * 2);
        // A stored 0 means no glyph and must stay 0, so delta is not applied.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    /// <summary>
    /// Slice throws ArgumentOutOfRangeException outside the file, which Load turns into
    /// InvalidDataException; later lookups let it through unchanged.
    /// </summary>
    private ReadOnlySpan<byte> Bytes(int at, int count) => new ReadOnlySpan<byte>(data, Length).Slice(at, count);
    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Bytes(at, 2));
    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(Bytes(at, 2));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(Bytes(at, 4));
}
