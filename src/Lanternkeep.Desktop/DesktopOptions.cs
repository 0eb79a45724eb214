using System.Globalization;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Desktop;

/// <summary>The window's command line. Deployment settings (--time-server-host …) are read by GameSettings.</summary>
internal sealed record DesktopOptions
{
    /// <summary>
    /// The usage text spells out this number and the default window size as plain text, so change
    /// them together.
    /// </summary>
    public const int DefaultFrames = 90;

    public string? DataDir { get; init; }
    public string? Language { get; init; }
    public long? Seed { get; init; }
    public string? Scene { get; init; }
    public string? Screenshot { get; init; }
    public string? Texts { get; init; }
    public string? SnapshotDir { get; init; }
    public int Frames { get; init; } = DefaultFrames;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>A size on the command line wins over the placement the window was left in.</summary>
    public bool SizeGiven { get; init; }
    public bool Mute { get; init; }
    public string? FontDir { get; init; }
    public bool Help { get; init; }

    public static readonly string Usage = """
        Lanternkeep — run the game in a window.

          --data-dir DIR        keep saves, preferences and the log in DIR
          --lang en|ja|zh|ko    language of a first launch (later launches keep the player's choice)
          --scene NAME          open this scene first
          --screenshot FILE     run --frames frames of --scene, save a PNG of the window to FILE, exit;
                                each frame steps the game by one frame's time, so the picture repeats
          --texts FILE          run --frames frames, write the text of every label shown to FILE, exit
          --frames N            frames before the screenshot or the texts (default 90)
          --snapshot-dir DIR    F12 saves the window as DIR/NNN-SCENE.png, with .texts.tsv and .controls.tsv beside it
          --width W --height H  window size at start (default: where the window was left, else 1280×720)
          --seed N              seed of the random source, for a replayable run
          --mute                no sound, even when a sound card exists
          --font-dir DIR        load the font files from DIR instead of Resources/Fonts
          --help                show this text
        Deployment settings: --<setting> VALUE or the environment variable LANTERNKEEP_<SETTING>, for
        """ + " " + string.Join(", ", SettingOptions) + ".";

    /// <summary>The options GameSettings reads, each followed by a value.</summary>
    public static IEnumerable<string> SettingOptions => GameSettings.OptionNames;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var settings = SettingOptions.ToHashSet(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new OptionsException($"{name} needs a value");
            if (settings.Contains(name))
            {
                Value();
                continue;
            }
            options = name switch
            {
                "--help" or "-h" => options with { Help = true },
                "--mute" => options with { Mute = true },
                "--data-dir" => options with { DataDir = FullPath(name, Value()) },
                "--lang" => options with { Language = LanguageCode(Value()) },
                "--seed" => options with { Seed = Number(name, Value(), long.MinValue, long.MaxValue) },
                "--scene" => options with { Scene = Value() },
                "--screenshot" => options with { Screenshot = FullPath(name, Value()) },
                "--texts" => options with { Texts = FullPath(name, Value()) },
                "--snapshot-dir" => options with { SnapshotDir = FullPath(name, Value()) },
                "--frames" => options with { Frames = (int)Number(name, Value(), 1, int.MaxValue) },
                "--width" => options with { Width = (int)Number(name, Value(), 64, 16384), SizeGiven = true },
                "--height" => options with { Height = (int)Number(name, Value(), 64, 16384), SizeGiven = true },
                "--font-dir" => options with { FontDir = FontFolder(FullPath(name, Value())) },
                _ => throw new OptionsException($"unknown option '{name}' (see --help)"),
            };
        }
        if (options.Screenshot != null && options.Scene == null)
            throw new OptionsException("--screenshot needs --scene NAME");
        return options;
    }

    /// <summary>
    /// Throws when the data folder can never hold the game's files: it is a file, or the system will not have a
    /// folder there (/proc). A folder the game may not write to, or not make, is allowed: the game then plays without saving.
    /// </summary>
    public void RequireUsableDataFolder(GameSettings settings)
    {
        var (folder, named) = DataDir != null
            ? (DataDir, "--data-dir")
            : (Application.DefaultDataPath(settings.CompanyName, settings.ProductName), "the data folder");
        if (IsUnderProc(folder)) throw new OptionsException($"{named} '{folder}' cannot be a folder: /proc holds only what the system puts there");
        if (File.Exists(folder)) throw new OptionsException($"{named} '{folder}' is a file, not a folder");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && !OnlyUnwritable(e))
        {
            throw new OptionsException($"{named} '{folder}' cannot be a folder: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The title tells the player that nothing can be saved.
        }
    }

    private static bool IsUnderProc(string folder)
    {
        const string proc = "/proc";
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        return OperatingSystem.IsLinux() && (full == proc || full.StartsWith(proc + "/", StringComparison.Ordinal));
    }

    private const int PermissionDenied = 13, ReadOnlyFileSystem = 30;

    /// <summary>
    /// EACCES and EROFS only forbid writing; anything else (ENOENT in /proc, EPERM in /sys, a file on the way)
    /// means no folder can be there. The runtime carries the errno in HResult, of the exception or its inner one.
    /// </summary>
    private static bool OnlyUnwritable(Exception e) => OperatingSystem.IsLinux()
        ? (e.InnerException ?? e).HResult is PermissionDenied or ReadOnlyFileSystem
        : e is UnauthorizedAccessException;

    /// <summary>
    /// Relative paths are resolved against the current directory at parse time. Empty text is
    /// caught first because GetFullPath would throw an ArgumentException instead.
    /// </summary>
    private static string FullPath(string name, string text) =>
        text.Length > 0 ? Path.GetFullPath(text) : throw new OptionsException($"{name} needs a path, not an empty text");

    /// <summary>The folder must hold a face for every font the game packages, or the first text drawn would fail.</summary>
    private static string FontFolder(string folder)
    {
        if (!Directory.Exists(folder)) throw new OptionsException($"--font-dir '{folder}' is not a folder");
        var packaged = Path.Combine(Resources.root, FontLibrary.RESOURCE_FOLDER);
        // Faces are matched by file name without extension, so a packaged A.otf is satisfied by
        // A.ttf. The wildcard also finds other file types, hence the second IsFontFile.
        var missing = Directory.GetFiles(packaged).Where(IsFontFile).Select(Path.GetFileNameWithoutExtension)
            .Where(face => !Directory.EnumerateFiles(folder, face + ".*").Any(IsFontFile)).ToList();
        return missing.Count == 0
            ? folder
            : throw new OptionsException($"--font-dir '{folder}' has no .otf or .ttf file for {string.Join(", ", missing)}");
    }

    /// <summary>
    /// The comparison is case-sensitive: "A.OTF" does not count as a font.
    /// </summary>
    private static bool IsFontFile(string path) => Path.GetExtension(path) is ".otf" or ".ttf";

    private static string LanguageCode(string code) =>
        GameApp.LanguageCodes.Contains(code) ? code : throw new OptionsException($"unknown language '{code}' (use {string.Join(", ", GameApp.LanguageCodes)})");

    /// <summary>
    /// Both limits are included: --width takes 64 but not 63. Text too large for a long fails to
    /// parse and gets the same message. The int casts in Parse lose nothing because their ranges
    /// fit an int.
    /// </summary>
    private static long Number(string name, string text, long min, long max) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : throw new OptionsException($"{name} needs a whole number from {min} to {max}, not '{text}'");
}
