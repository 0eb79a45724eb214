using System.Diagnostics;
using System.Text;

namespace Lanternkeep.Desktop.Tests.Tour;

/// <summary>
/// The game in a window of its own X display, driven like a player drives it: xdotool moves the pointer
/// onto a control the game reported, clicks, presses keys and types. Every wait is for what a snapshot
/// shows (<see cref="SnappedWindow"/>), so a slow machine only makes the tour slower.
/// </summary>
public sealed class TourWindow : IDisposable
{
    private const int Width = 1280, Height = 720;
    private static readonly TimeSpan Budget = SnappedWindow.Budget;
    private static readonly TimeSpan Poll = SnappedWindow.Poll;
    // How long a typed character may take to show before it is taken for lost and typed again.
    private static readonly TimeSpan ArrivalPatience = TimeSpan.FromSeconds(3);

    private readonly PrivateDisplay display;
    private readonly DesktopProcess game;
    private readonly SnappedWindow snapped;
    private readonly List<(string, TimeSpan)> shots = [];
    private readonly Stopwatch sinceStart = Stopwatch.StartNew();

    private TourWindow(string folder, string language, string shotFolder, string[] settings)
    {
        var snapshots = Path.Combine(folder, "snapshots");
        ShotFolder = shotFolder;
        Directory.CreateDirectory(ShotFolder);
        display = PrivateDisplay.Start(1920, 1080);
        game = DesktopProcess.Start(["--lang", language, "--data-dir", Path.Combine(folder, "data"), "--snapshot-dir", snapshots,
            "--seed", "7", "--mute", "--width", $"{Width}", "--height", $"{Height}", .. settings], display.Environment);
        snapped = SnappedWindow.Find(display, snapshots);
    }

    /// <summary><paramref name="settings"/>: deployment options, each followed by its value.</summary>
    public static TourWindow Open(string folder, string language, string shotFolder, params string[] settings) =>
        new(folder, language, shotFolder, settings);

    /// <summary>Where the named screenshots of the tour go.</summary>
    public string ShotFolder { get; }

    /// <summary>Snapshots asked for so far.</summary>
    public int Snapshots => snapped.Taken;

    /// <summary>Characters typed again or erased because the field did not show what was typed.</summary>
    public int Corrections { get; private set; }

    /// <summary>Every screenshot kept, with the time since the game was started.</summary>
    public IReadOnlyList<(string Path, TimeSpan At)> Shots => shots;

    /// <summary>Asks for a snapshot with F12 and waits for its picture.</summary>
    public Snapshot Snap() => snapped.Snap();

    /// <summary>Snapshots until one shows what <paramref name="ready"/> looks for.</summary>
    public Snapshot WaitFor(string what, Func<Snapshot, bool> ready) => snapped.WaitFor(what, ready);

    /// <summary>Snapshots until two in a row show the same picture: the screen's animations have come to rest.</summary>
    public Snapshot Still(string what, Snapshot from)
    {
        var before = PngImage.Read(from.Picture);
        return WaitFor(what, shot =>
        {
            var now = PngImage.Read(shot.Picture);
            var still = now.SamePixels(before);
            before = now;
            return still;
        });
    }

    /// <summary>Clicks the control at the centre the snapshot gave, then waits for its effect.</summary>
    public Snapshot Press(Snapshot on, string control, string what, Func<Snapshot, bool> ready)
    {
        Click(on, control);
        return WaitFor(what, ready);
    }

    /// <summary>Clicks the control again for as long as it shows and its effect does not, as a player clicks a button that seemed to miss.</summary>
    public Snapshot PressAgainUntil(Snapshot on, string control, string what, Func<Snapshot, bool> ready)
    {
        var until = Stopwatch.StartNew();
        for (var shot = on; ; Thread.Sleep(Poll))
        {
            if (shot.CanClick(control)) Click(shot, control);
            shot = Snap();
            if (ready(shot)) return shot;
            if (until.Elapsed > Budget) throw new TimeoutException($"never saw {what} within {Budget}; last {shot}");
        }
    }

    public void Click(Snapshot on, string control, int times = 1) => snapped.Click(on, control, times);

    /// <summary>Keys by their X names, a few milliseconds apart as a fast hand presses them.</summary>
    public void Keys(params string[] keys) => display.Xdotool(["key", "--delay", "20", .. keys]);

    /// <summary>
    /// Makes the focused field <paramref name="field"/> read <paramref name="text"/>, one character at a time, each
    /// typed only once the field shows the one before. xdotool maps a key for a character the keyboard lacks
    /// only for a moment, and a busy window may read the mapping after it is gone: a character that did not
    /// arrive is typed again, and whatever the field shows beyond the text typed so far is erased first.
    /// </summary>
    public Snapshot TypeInto(Snapshot on, string field, string text)
    {
        var label = field + "/Text";
        var until = Stopwatch.StartNew();
        string? expected = null;
        for (var shot = on; ; )
        {
            var shown = shot.Text(label) ?? "";
            // Erasing may show in steps; anything else than what was asked is a loss to make good.
            if (expected != null && shown != expected && !(shown.Length > expected.Length && shown.StartsWith(expected, StringComparison.Ordinal))) Corrections++;
            if (shown == text) return shot;
            if (until.Elapsed > Budget) throw new TimeoutException($"{field} never read \"{text}\" within {Budget}; last \"{shown}\"");
            var agreed = AgreedLength(shown, text);
            if (agreed < shown.Length)
            {
                Keys([.. Enumerable.Repeat("BackSpace", shown.Length - agreed)]);
                expected = shown[..agreed];
            }
            else
            {
                var next = Rune.GetRuneAt(text, agreed);
                display.Xdotool("type", "--delay", "0", next.ToString());
                expected = text[..(agreed + next.Utf16SequenceLength)];
            }
            shot = Changed(label, shown);
        }
    }

    /// <summary>Snapshots until the label no longer reads <paramref name="was"/>, or for a while when nothing came.</summary>
    private Snapshot Changed(string label, string was)
    {
        var until = Stopwatch.StartNew();
        while (true)
        {
            var shot = Snap();
            if ((shot.Text(label) ?? "") != was || until.Elapsed > ArrivalPatience) return shot;
            Thread.Sleep(Poll);
        }
    }

    /// <summary>How many leading characters the two share, never splitting a character.</summary>
    private static int AgreedLength(string shown, string text)
    {
        var agreed = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var next = agreed + rune.Utf16SequenceLength;
            if (next > shown.Length || string.CompareOrdinal(shown, agreed, text, agreed, rune.Utf16SequenceLength) != 0) break;
            agreed = next;
        }
        return agreed;
    }

    /// <summary>Keeps the snapshot's picture as the tour's next screenshot after checking that it shows a drawn screen.</summary>
    public void Keep(Snapshot shot, string name)
    {
        var kept = Path.Combine(ShotFolder, $"{shots.Count + 1:00}-{name}.png");
        File.Copy(shot.Picture, kept, overwrite: true);
        shots.Add((kept, sinceStart.Elapsed));
        var picture = PngImage.Read(kept);
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        var colours = picture.SampledColours();
        Assert.True(colours > 60, $"{kept}: only {colours} colours, a blank or flat window");
    }

    /// <summary>Closes the window as the player would and expects a clean end.</summary>
    public void Quit(Snapshot title)
    {
        Click(title, "ExitButton");
        var run = game.Finish();
        Assert.True(run.ExitCode == 0, run.Failure);
    }

    public void Dispose()
    {
        game.Dispose();
        display.Dispose();
    }
}
