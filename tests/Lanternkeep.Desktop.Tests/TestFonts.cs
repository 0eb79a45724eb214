using System.Diagnostics;

namespace Lanternkeep.Desktop.Tests;

/// <summary>
/// The CJK faces the tests draw with: the game's packaged ones when the build has them, otherwise faces
/// extracted once from the system's Noto Sans CJK collection into a shared temp folder.
/// </summary>
public static class TestFonts
{
    public static readonly string[] Faces = ["NotoSansCJKjp-Regular", "NotoSansCJKkr-Regular", "NotoSansCJKsc-Regular"];
    public const string Collection = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
    public const string LatinOnlyFace = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private static readonly Lazy<string> folder = new(Locate);

    public static string Folder => folder.Value;

    public static string PackagedFolder => Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");

    public static bool ArePackaged => HasAll(PackagedFolder);

    public static string FacePath(string face) => Path.Combine(Folder, face + ".otf");

    private static bool HasAll(string dir) => Faces.All(f => File.Exists(Path.Combine(dir, f + ".otf")));

    private static string Locate()
    {
        if (ArePackaged) return PackagedFolder;
        var shared = Path.Combine(Path.GetTempPath(), "lanternkeep-test-fonts");
        if (HasAll(shared)) return shared;
        var scratch = shared + "-" + Environment.ProcessId;
        Extract(scratch);
        try
        {
            Directory.Move(scratch, shared);
        }
        catch (IOException) when (HasAll(shared))
        {
            Directory.Delete(scratch, recursive: true);
        }
        return shared;
    }

    private const string ExtractScript = """
        import os, sys
        from fontTools.ttLib import TTCollection
        source, out, wanted = sys.argv[1], sys.argv[2], set(sys.argv[3:])
        os.makedirs(out, exist_ok=True)
        for font in TTCollection(source, lazy=True).fonts:
            name = font['name'].getDebugName(6)
            if name in wanted:
                font.save(os.path.join(out, name + '.otf'))
        """;

    private static void Extract(string target)
    {
        if (!File.Exists(Collection))
            throw new InvalidOperationException($"the tests need {Collection} (Debian package fonts-noto-cjk) or packaged fonts in {PackagedFolder}");
        var python = File.Exists("/usr/bin/python3") ? "/usr/bin/python3" : "python3";
        var start = new ProcessStartInfo(python) { RedirectStandardError = true };
        foreach (var arg in new[] { "-c", ExtractScript, Collection, target }.Concat(Faces)) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 || !HasAll(target))
            throw new InvalidOperationException($"extracting the CJK faces failed (Debian package python3-fonttools needed): {errors}");
    }
}
