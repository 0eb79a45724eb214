using System.Diagnostics;

namespace Lanternkeep.Desktop.Tests.Tour;

/// <summary>
/// A game window started with --snapshot-dir on a display of its own: F12 asks for a snapshot, clicks go to the
/// controls a snapshot reported. The key comes after every input sent before it, and the frame that reads it has
/// handled all of that input, so its snapshot shows the effect; every wait is for what a snapshot shows, within a
/// budget, so a slow machine only waits longer.
/// </summary>
public sealed class SnappedWindow
{
    public static readonly TimeSpan Budget = TimeSpan.FromSeconds(90);
    public static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(150);

    private readonly PrivateDisplay display;
    private readonly string folder;

    private SnappedWindow(PrivateDisplay display, string folder)
    {
        (this.display, this.folder) = (display, folder);
        Window = display.Xdotool("search", "--sync", "--name", "^Lanternkeep$").Trim();
    }

    /// <summary>Waits for the game's window on <paramref name="display"/>; its snapshots go to <paramref name="folder"/>.</summary>
    public static SnappedWindow Find(PrivateDisplay display, string folder) => new(display, folder);

    /// <summary>The X window's id, for xdotool's --window.</summary>
    public string Window { get; }

    /// <summary>Snapshots asked for so far.</summary>
    public int Taken { get; private set; }

    /// <summary>Asks for a snapshot with F12 and waits for its picture, which the game writes last.</summary>
    public Snapshot Snap()
    {
        Taken++;
        display.Xdotool("key", "--window", Window, "F12");
        var prefix = $"{Taken:000}-";
        var until = Stopwatch.StartNew();
        while (true)
        {
            var picture = Directory.Exists(folder)
                ? Directory.EnumerateFiles(folder, prefix + "*.png").FirstOrDefault(p => !p.EndsWith(".unfinished.png", StringComparison.Ordinal))
                : null;
            if (picture != null) return Snapshot.Read(picture);
            if (until.Elapsed > Budget) throw new TimeoutException($"the game wrote no snapshot {Taken} within {Budget}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Snapshots until one shows what <paramref name="ready"/> looks for.</summary>
    public Snapshot WaitFor(string what, Func<Snapshot, bool> ready)
    {
        var until = Stopwatch.StartNew();
        while (true)
        {
            var shot = Snap();
            if (ready(shot)) return shot;
            if (until.Elapsed > Budget) throw new TimeoutException($"never saw {what} within {Budget}; last {shot}");
            Thread.Sleep(Poll);
        }
    }

    public void Click(Snapshot on, string control, int times = 1)
    {
        var target = on.Find(control) ?? throw new InvalidOperationException($"{control} cannot be clicked on {on}");
        display.Xdotool("mousemove", "--window", Window, $"{target.Centre.X}", $"{target.Centre.Y}", "click", "--repeat", $"{times}", "--delay", "60", "1");
    }
}
