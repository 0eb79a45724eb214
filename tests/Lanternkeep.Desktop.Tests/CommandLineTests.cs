/*
 * Starts the built program as a child process with bad options, bad settings or no usable display,
 * and checks its exit code and what it wrote. The tests go through DesktopProcess.Run, which waits
 * for the program to end and returns code, output and errors together. Display failures must end
 * with Program.NoDisplay, refused options and settings with Program.UsageError. In the environment
 * dictionaries a null removes the variable from the child, and variables that are not listed are
 * inherited from the test run.
 */
namespace Lanternkeep.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Without_a_display_the_program_explains_and_exits_before_opening_a_window()
    {
        var run = DesktopProcess.Run(["--mute"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(Program.NoDisplay, run.ExitCode);
        Assert.Contains("DISPLAY", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_display_that_cannot_be_reached_is_named_and_the_program_exits_without_a_crash()
    {
        // A display number no server here answers on: its socket does not exist.
        var unused = Enumerable.Range(900, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));

        // WAYLAND_DISPLAY is removed as well, so a Wayland session on the test machine cannot give
        // the window another way to open.
        var run = DesktopProcess.Run(["--mute"], new Dictionary<string, string?> { ["DISPLAY"] = $":{unused}", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(Program.NoDisplay, run.ExitCode);
        Assert.Contains($"could not open a window on the display ':{unused}'", run.Errors, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_display_that_refuses_the_game_is_named_and_the_program_exits_without_a_crash()
    {
        var cookie = Path.GetTempFileName();
        using var display = PrivateDisplay.StartRefusingStrangers(640, 480, cookie);
        var environment = display.Environment;
        // The server is started with the cookie file, but the child is pointed at a neighbouring
        // path that this test does not create, so it has no cookie to present.
        environment["XAUTHORITY"] = cookie + ".not-given";

        var run = DesktopProcess.Run(["--mute"], environment);

        File.Delete(cookie);
        // Assert.True is used for its message: run.Failure is shown when the code differs, where a
        // plain comparison would give only the two numbers.
        Assert.True(run.ExitCode == Program.NoDisplay, run.Failure);
        Assert.Contains($"[Error] Lanternkeep could not open a window on the display '{display.Name}'", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row pairs the arguments with a piece of the error line they must produce. The /proc
    /// rows rely on a file system in which even root cannot make a folder, so they hold whichever
    /// user runs the tests.
    /// </summary>
    public static TheoryData<string[], string> BadOptions => new()
    {
        { ["--lang", "fr"], "'fr'" },
        { ["--frames", "none"], "'none'" },
        { ["--screenshot", "out.png"], "--scene" },
        { ["--colour", "blue"], "'--colour'" },
        { ["--data-dir"], "--data-dir needs a value" },
        { ["--data-dir", ""], "--data-dir needs a path, not an empty text" },
        { ["--snapshot-dir", ""], "--snapshot-dir needs a path, not an empty text" },
        { ["--data-dir", "{file}"], "--data-dir '{file}' is a file, not a folder" },
        { ["--data-dir", "{file}/saves"], "--data-dir '{file}/saves' cannot be a folder" },
        { ["--data-dir", "/proc/lanternkeep"], "--data-dir '/proc/lanternkeep' cannot be a folder" },
        { ["--data-dir", "/proc"], "--data-dir '/proc' cannot be a folder" },
        { ["--data-dir", "/proc/self"], "--data-dir '/proc/self' cannot be a folder" },
        { ["--font-dir", "/no/such/fonts"], "--font-dir '/no/such/fonts' is not a folder" },
        { ["--font-dir", "{folder}"], "--font-dir '{folder}' has no .otf or .ttf file for NotoSansCJKjp-Regular" },
        { ["--time-server-port", "99999"], "the setting TimeServerPort from the option --time-server-port must be a whole number from 1 to 65535" },
        { ["--save-cipher-key", "short"], "the setting SaveCipherKey from the option --save-cipher-key must be exactly 16 ASCII characters" },
        { ["--company-name", "../../outside"], "the setting CompanyName from the option --company-name must be" },
    };

    /// <summary>"{file}" stands for a file that exists, "{folder}" for an empty folder.</summary>
    [Theory]
    [MemberData(nameof(BadOptions))]
    public void Bad_options_are_refused_with_one_line_naming_them(string[] args, string named)
    {
        var folder = Directory.CreateTempSubdirectory("lanternkeep-options-").FullName;
        var file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "");
        // The temporary paths are known only at run time, so the arguments and the expected text
        // both pass through here. "{file}/saves" becomes a path below an ordinary file, where no
        // folder can exist.
        string Filled(string text) => text.Replace("{file}", file).Replace("{folder}", folder);

        var run = DesktopProcess.Run(args.Select(Filled));

        Assert.Equal(Program.UsageError, run.ExitCode);
        // Dropping empty entries removes the piece after the final newline; a second message or a
        // stack trace would still fail the check.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Filled(named), line, StringComparison.Ordinal);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_bad_setting_from_the_environment_names_the_variable()
    {
        var run = DesktopProcess.Run(["--mute"], new Dictionary<string, string?> { ["LANTERNKEEP_TIME_SERVER_PORT"] = "abc" });

        Assert.Equal(Program.UsageError, run.ExitCode);
        // The whole error text is compared, so the message must name the variable rather than an
        // option, and nothing else may be printed.
        Assert.Equal("the setting TimeServerPort from the environment variable LANTERNKEEP_TIME_SERVER_PORT must be " +
            "a whole number from 1 to 65535; 'abc' is not", run.Errors.Trim());
    }

    [Fact]
    public void Deployment_settings_are_accepted_beside_the_window_options()
    {
        // 20001 lies within 1 to 65535, so the setting passes and --help goes on to print both
        // kinds of options and end with 0.
        var run = DesktopProcess.Run(["--time-server-port", "20001", "--help"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot FILE", run.Output, StringComparison.Ordinal);
        Assert.Contains("--time-server-host", run.Output, StringComparison.Ordinal);
    }
}
