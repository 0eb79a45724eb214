/*
 * Runs the real window on data folders it cannot use and reads back the labels it writes to the
 * --texts file. For a folder that cannot be made, the game must play on and the title must carry a
 * notice ending in that folder's path; the check is shared by AssertTitleSaysNothingCanBeSaved,
 * which runs the program without root's rights. For a folder already in play, a second window must
 * show its own short screen and end with Program.AlreadyRunning. The constructor prepares the
 * folders and their modes anew for each test.
 */
using System.Runtime.Versioning;
using Lanternkeep.Scenes;

namespace Lanternkeep.Desktop.Tests;

/// <summary>The window on a data folder it cannot make, and on one that another window plays on.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderWindowTests : IDisposable
{
    private const string NothingSaved = "Nothing can be saved: the data folder cannot be written.";
    /// <summary>
    /// Read, write and enter for owner, group and others, which is mode 0777.
    /// </summary>
    private const UnixFileMode Open = (UnixFileMode)0b111_111_111;

    // Open to every user: the unprivileged player writes its labels and its home here.
    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-data-folder-").FullName;

    public DataFolderWindowTests()
    {
        // A temporary folder is created for its owner alone, which would shut out uid 65534 when
        // the tests run as root. Setting the mode afterwards also avoids the umask, which trims a
        // mode given at creation.
        File.SetUnixFileMode(folder, Open);
        File.SetUnixFileMode(Directory.CreateDirectory(Path.Combine(folder, "home")).FullName, Open);
        // Mode 0555: every user may enter and list it, but creating "data" inside takes a write
        // right that the mode withholds.
        Directory.CreateDirectory(Path.Combine(folder, "read-only"), UnixFileMode.UserRead | UnixFileMode.UserExecute |
            UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        // Mode 0700: when root runs the tests, the player with uid 65534 cannot even enter it.
        Directory.CreateDirectory(Path.Combine(folder, "closed"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Texts => Path.Combine(folder, "texts.tsv");

    [WindowTheory]
    [InlineData("read-only/data")]
    [InlineData("closed/data")]
    public void A_data_folder_that_cannot_be_made_plays_on_and_the_title_says_nothing_can_be_saved(string dataDir)
    {
        var data = Path.Combine(folder, dataDir);

        AssertTitleSaysNothingCanBeSaved(data, ["--data-dir", data], []);
    }

    [WindowFact]
    public void A_data_home_that_cannot_be_made_plays_on_and_the_title_says_nothing_can_be_saved()
    {
        var dataHome = Path.Combine(folder, "read-only", "data");

        // No --data-dir is given, so the folder comes from XDG_DATA_HOME with Lanternkeep appended
        // twice, and the notice must name that full path.
        AssertTitleSaysNothingCanBeSaved(Path.Combine(dataHome, "Lanternkeep", "Lanternkeep"), [], new() { ["XDG_DATA_HOME"] = dataHome });
    }

    [WindowFact]
    public void A_second_window_on_a_data_folder_in_play_shows_one_line_and_ends_with_its_own_code()
    {
        using var display = PrivateDisplay.Start(1280, 720);
        var data = Path.Combine(folder, "data");
        using var first = DesktopProcess.Start(["--data-dir", data, "--mute"], display.Environment);
        // Start returns at once, so without this wait the second window could reach the folder
        // before the first one has it in play.
        GameLog.WaitForLine(data, "Title shown");

        var second = DesktopProcess.Run(["--data-dir", data, "--lang", "en", "--texts", Texts, "--frames", "30", "--mute"], display.Environment);

        Assert.True(second.ExitCode == Program.AlreadyRunning, second.Failure);
        // The whole file is compared, so a single label from the title or another scene would fail
        // the test.
        Assert.Equal([
            "DataFolderInUseCanvas/DataFolderInUseText\tLanternkeep is already running with this data folder. Quit this one and play in the other window.",
            "DataFolderInUseCanvas/DataFolderInUseExitButton/Text\tQuit",
        ], File.ReadAllLines(Texts));
        Assert.Equal("[Error] " + DataFolderInUseScene.LOG_LINE + data, second.Errors.Trim());
        // The log in the shared folder belongs to the first window; the second reports the clash
        // on its error stream and must not write it there.
        Assert.DoesNotContain(DataFolderInUseScene.LOG_LINE, File.ReadAllText(Path.Combine(data, GameApp.LOG_FILE_NAME)));
    }

    private void AssertTitleSaysNothingCanBeSaved(string data, string[] args, Dictionary<string, string?> environment)
    {
        using var display = PrivateDisplay.Start(1280, 720);
        foreach (var (name, value) in display.Environment) environment[name] = value;
        // Set after the display's variables are copied, so none of them can replace it. The player
        // needs a home that it can write to as uid 65534.
        environment["HOME"] = Path.Combine(folder, "home");

        var run = DesktopProcess.RunUnprivileged([.. args, "--texts", Texts, "--frames", "200", "--mute"], environment);

        Assert.True(run.ExitCode == 0, run.Failure);
        var notice = File.ReadAllLines(Texts).Single(line => line.StartsWith("Canvas/SaveNoticeDialog/SaveNoticeText\t", StringComparison.Ordinal));
        Assert.Contains(NothingSaved, notice, StringComparison.Ordinal);
        Assert.EndsWith(data, notice, StringComparison.Ordinal);
    }
}
