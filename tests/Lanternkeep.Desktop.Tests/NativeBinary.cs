using System.Buffers.Binary;

namespace Lanternkeep.Desktop.Tests;

/// <summary>Which runtime a native executable or library is built for, read from its file header.</summary>
public static class NativeBinary
{
    private const uint ElfX64 = 0x3E;
    private const uint PeX64 = 0x8664;
    private const uint MachO64 = 0xFEEDFACF;
    private const uint MachOArm64 = 0x0100000C;

    /// <summary>"linux-x64", "win-x64" or "osx-arm64" for a file built for one, else what its header holds.</summary>
    public static string RuntimeOf(string path)
    {
        var head = new byte[4096];
        using (var file = File.OpenRead(path)) file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        ReadOnlySpan<byte> h = head;
        if (h.StartsWith("\u007FELF"u8)) return Named("linux-x64", "ELF", BinaryPrimitives.ReadUInt16LittleEndian(h[18..]), ElfX64);
        if (h.StartsWith("MZ"u8))
        {
            var pe = BinaryPrimitives.ReadInt32LittleEndian(h[0x3C..]);
            return h[pe..].StartsWith("PE\0\0"u8)
                ? Named("win-x64", "PE", BinaryPrimitives.ReadUInt16LittleEndian(h[(pe + 4)..]), PeX64)
                : "MZ without a PE header";
        }
        if (BinaryPrimitives.ReadUInt32LittleEndian(h) == MachO64) return Named("osx-arm64", "Mach-O", BinaryPrimitives.ReadUInt32LittleEndian(h[4..]), MachOArm64);
        return "no executable header: " + Convert.ToHexString(h[..4]);
    }

    /// <summary>The Windows subsystem a PE executable asks for: 2 a window program, 3 a console one.</summary>
    public static int WindowsSubsystemOf(string path)
    {
        var head = File.ReadAllBytes(path).AsSpan(0, 4096);
        var optionalHeader = BinaryPrimitives.ReadInt32LittleEndian(head[0x3C..]) + 24;
        return BinaryPrimitives.ReadUInt16LittleEndian(head[(optionalHeader + 68)..]);
    }

    private static string Named(string runtime, string format, uint machine, uint expected) =>
        machine == expected ? runtime : $"{format} for machine 0x{machine:X}";
}
