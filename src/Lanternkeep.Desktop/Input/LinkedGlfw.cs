/*
 * Makes unexported native functions callable as pointers. Find takes the mapped library's path
 * from /proc/self/maps, reads symbol values out of that file, and adds the load bias measured at
 * an exported function to get addresses. An unreadable file, a missing name or a failed
 * cross-check gives null, so callers must cope without an instance.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Lanternkeep.Desktop.Input;

/// <summary>
/// The GLFW functions inside raylib's native library. Raylib-cs's build links GLFW in and exports none of
/// it, but its Linux library keeps a symbol table: each function is found there by name and placed
/// relative to an exported raylib function. Elsewhere (no table) <see cref="Find"/> gives null.
/// </summary>
internal sealed unsafe class LinkedGlfw
{
    private const string Anchor = nameof(Raylib.GetWindowHandle);
    /// <summary>
    /// The last two are exported, so the loader can give their real addresses: one measures the
    /// bias, the other checks it.
    /// </summary>
    private static readonly string[] Needed =
        ["glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback",
         "glfwSetWindowRefreshCallback", "glfwWaitEventsTimeout", nameof(Raylib.PollInputEvents), Anchor];

    /// <summary>
    /// Each setter takes the window handle and a callback pointer, and returns the callback it
    /// replaced, or zero.
    /// </summary>
    public delegate* unmanaged[Cdecl]<nint, nint, nint> SetKeyCallback { get; private init; }
    public delegate* unmanaged[Cdecl]<nint, nint, nint> SetCharCallback { get; private init; }
    public delegate* unmanaged[Cdecl]<nint, nint, nint> SetMouseButtonCallback { get; private init; }
    public delegate* unmanaged[Cdecl]<nint, nint, nint> SetCursorPosCallback { get; private init; }
    public delegate* unmanaged[Cdecl]<nint, nint, nint> SetWindowRefreshCallback { get; private init; }
    public delegate* unmanaged[Cdecl]<double, void> WaitEventsTimeout { get; private init; }

    /// <summary>Call after the window is open, when raylib's library is loaded.</summary>
    public static LinkedGlfw? Find()
    {
        if (!OperatingSystem.IsLinux() || LoadedLibrary() is not { } path) return null;
        Dictionary<string, ulong> symbols;
        try
        {
            // Slicing past the file's end throws ArgumentOutOfRangeException, so a truncated or
            // inconsistent file also ends in null.
            symbols = ElfSymbols(File.ReadAllBytes(path), Needed.ToHashSet(StringComparer.Ordinal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return null;
        }
        // Only wanted names enter the dictionary, so equal counts mean all were found and the
        // lookups below cannot throw.
        if (symbols.Count != Needed.Length) return null;
        var library = NativeLibrary.Load(path);
        // With the anchor listed at 0x1000 and loaded at 0x7f0000001000, the bias is
        // 0x7f0000000000, and a function listed at 0x2500 sits at 0x7f0000002500.
        var bias = (ulong)NativeLibrary.GetExport(library, Anchor) - symbols[Anchor];
        // A second exported function must sit where the table says, or the file is not the one loaded.
        if ((ulong)NativeLibrary.GetExport(library, nameof(Raylib.PollInputEvents)) - symbols[nameof(Raylib.PollInputEvents)] != bias) return null;
        nint At(string name) => (nint)(bias + symbols[name]);
        return new LinkedGlfw
        {
            SetKeyCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)At("glfwSetKeyCallback"),
            SetCharCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)At("glfwSetCharCallback"),
            SetMouseButtonCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)At("glfwSetMouseButtonCallback"),
            SetCursorPosCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)At("glfwSetCursorPosCallback"),
            SetWindowRefreshCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)At("glfwSetWindowRefreshCallback"),
            WaitEventsTimeout = (delegate* unmanaged[Cdecl]<double, void>)At("glfwWaitEventsTimeout"),
        };
    }

    /// <summary>
    /// Keeps each line from its first slash on; a line without a path becomes empty and cannot
    /// match. The prefix test also accepts a suffix after .so.
    /// </summary>
    private static string? LoadedLibrary() =>
        File.ReadLines("/proc/self/maps")
            .Select(line => line[(line.IndexOf('/') is var slash and >= 0 ? slash : line.Length)..])
            .FirstOrDefault(file => Path.GetFileName(file).StartsWith("libraylib.so", StringComparison.Ordinal));

    /// <summary>Values of the wanted names in a little-endian 64-bit ELF file's symbol table.</summary>
    private static Dictionary<string, ulong> ElfSymbols(ReadOnlySpan<byte> elf, HashSet<string> wanted)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // Byte 4 is 2 for 64-bit and byte 5 is 1 for little-endian; the field offsets below hold
        // only for that layout.
        if (elf.Length < 64 || !elf.StartsWith("\u007FELF"u8) || elf[4] != 2 || elf[5] != 1) return found;
        var sectionTable = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sections = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        // The span is a parameter because a local function cannot capture one.
        ReadOnlySpan<byte> Section(int index, ReadOnlySpan<byte> file) => file.Slice(sectionTable + index * sectionSize, sectionSize);
        for (var i = 0; i < sections; i++)
        {
            var header = Section(i, elf);
            const uint symbolTable = 2;
            // Type 2 is the full symbol table, which stripping removes; the dynamic table has
            // another type and omits unexported functions.
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != symbolTable) continue;
            // The link field at 0x28 is the index of the string table's section, whose file offset
            // is at 0x18.
            var names = elf[(int)BinaryPrimitives.ReadUInt64LittleEndian(Section((int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]), elf)[0x18..])..];
            var table = elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var entrySize = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            for (var at = 0; at + entrySize <= table.Length; at += entrySize)
            {
                var entry = table.Slice(at, entrySize);
                var name = names[(int)BinaryPrimitives.ReadUInt32LittleEndian(entry)..];
                var text = Encoding.ASCII.GetString(name[..name.IndexOf((byte)0)]);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
                // A symbol defined elsewhere has value zero, which would give a false address.
                if (value != 0 && wanted.Contains(text)) found[text] = value;
            }
        }
        return found;
    }
}
