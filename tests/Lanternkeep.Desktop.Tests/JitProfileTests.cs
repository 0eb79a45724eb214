/*
 * Checks how starts of the game share a record of compiled code through files in one folder. Claim
 * gives a start its own file, named with its process number, beside the shared record named by
 * build alone; Share later puts the finished copy in the shared one's place. Most tests lay out
 * files of chosen ages in a temporary folder, call one of these and look at what is left. The last
 * runs the real program and expects the same result from a whole start.
 */
namespace Lanternkeep.Desktop.Tests;

/// <summary>The record of what a start compiled: shared whole between starts, each start working on its own copy.</summary>
public sealed class JitProfileTests : IDisposable
{
    /// <summary>
    /// A fixed clock, handed to Claim and used for the files' ages, so the age limits do not depend
    /// on when the tests run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 31, 3, 0, 0, DateTimeKind.Utc);
    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-jit-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string name, string text, TimeSpan age)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        // Set after the text, because writing the file would move its time to the present again.
        File.SetLastWriteTimeUtc(path, Now - age);
        return path;
    }

    /// <summary>
    /// Sorted by ordinal because the file system promises no order; digits come before letters, so
    /// "start-b1.42" precedes "start-b1.7" and both precede "start-b1.jitprofile".
    /// </summary>
    private string[] Files() => [.. Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    [Fact]
    public void A_start_plays_its_own_copy_of_the_shared_record_and_clears_only_what_was_left_long_ago()
    {
        Write("start-b1.jitprofile", "record", TimeSpan.FromDays(1));
        Write("start-b1.41.jitprofile", "left by a start ended halfway", TimeSpan.FromMinutes(11));
        Write("start-b1.42.jitprofile", "another start, still running", TimeSpan.FromMinutes(1));
        Write("start-b0.jitprofile", "an older build", TimeSpan.FromDays(3));
        Write("notes.txt", "not ours", TimeSpan.FromDays(3));

        var (own, shared) = JitProfile.Claim(folder, "b1", 7, Now);
        // The runtime writes its record over the copy it played, from the start.
        File.WriteAllText(own, "");

        Assert.Equal((Path.Combine(folder, "start-b1.7.jitprofile"), Path.Combine(folder, "start-b1.jitprofile")), (own, shared));
        Assert.Equal(["notes.txt", "start-b1.42.jitprofile", "start-b1.7.jitprofile", "start-b1.jitprofile"], Files());
        // Had Claim handed out the shared file itself or a link to it, the empty write above would
        // have wiped this text.
        Assert.Equal("record", File.ReadAllText(shared));
    }

    [Fact]
    public void A_first_start_records_afresh_even_where_a_process_of_its_number_left_a_copy()
    {
        // One minute is too young to be cleared for its age, as the copy numbered 42 in the test
        // above shows, so only the matching process number can make Claim remove it.
        Write("start-b1.7.jitprofile", "another build's copy under the same process number", TimeSpan.FromMinutes(1));

        var (own, _) = JitProfile.Claim(folder, "b1", 7, Now);

        Assert.False(File.Exists(own));
    }

    [Fact]
    public void A_written_copy_replaces_the_shared_record_and_leaves_no_copy_behind()
    {
        var shared = Write("start-b1.jitprofile", "older record", TimeSpan.FromDays(1));
        var own = Write("start-b1.7.jitprofile", "newer record", TimeSpan.Zero);

        JitProfile.Share(own, shared);

        Assert.Equal(["start-b1.jitprofile"], Files());
        Assert.Equal("newer record", File.ReadAllText(shared));
    }

    [Theory]
    [InlineData("/srv/cache", "/srv/cache/Lanternkeep")]
    [InlineData("cache", "~/.cache/Lanternkeep")]
    [InlineData("", "~/.cache/Lanternkeep")]
    public void The_record_lives_in_XDG_CACHE_HOME_only_when_it_is_absolute(string cacheHome, string expected)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        // The lookup is passed in as a function, so the test leaves the process's own environment
        // alone.
        Assert.Equal(expected.Replace("~", home, StringComparison.Ordinal), JitProfile.Folder(name => name == "XDG_CACHE_HOME" ? cacheHome : null));
    }

    [WindowFact]
    public void A_start_that_reaches_the_title_leaves_its_record_whole_for_the_next()
    {
        using var display = PrivateDisplay.Start(1280, 720);
        // Kept in a variable because the property builds a new dictionary at each read; an entry
        // set on a second read would be lost.
        var environment = display.Environment;
        environment["XDG_CACHE_HOME"] = folder;
        var data = Path.Combine(folder, "data");

        var run = DesktopProcess.Run(["--mute", "--lang", "en", "--data-dir", data, "--frames", "110", "--texts", Path.Combine(folder, "texts.txt")], environment);

        Assert.True(run.ExitCode == 0, run.Failure);
        var record = Assert.Single(Directory.GetFiles(Path.Combine(folder, Window.Title)));
        // No process number follows the build's 32 hex digits, so this is the shared record, and
        // being the only file it shows that no copy was left.
        Assert.Matches("^start-[0-9a-f]{32}\\.jitprofile$", Path.GetFileName(record));
        Assert.True(new FileInfo(record).Length > 1000, $"the record holds {new FileInfo(record).Length} bytes");
    }
}
