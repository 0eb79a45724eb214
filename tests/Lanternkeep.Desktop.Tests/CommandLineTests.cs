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

    [Theory]
    [InlineData("--lang fr", "'fr'")]
    [InlineData("--frames none", "'none'")]
    [InlineData("--screenshot out.png", "--scene")]
    [InlineData("--colour blue", "'--colour'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    public void Bad_options_are_refused_with_a_message_naming_them(string args, string named)
    {
        var run = DesktopProcess.Run(args.Split(' '));

        Assert.Equal(Program.UsageError, run.ExitCode);
        Assert.Contains(named, run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Deployment_settings_are_accepted_beside_the_window_options()
    {
        var run = DesktopProcess.Run(["--time-server-port", "20001", "--help"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot FILE", run.Output, StringComparison.Ordinal);
        Assert.Contains("--time-server-host", run.Output, StringComparison.Ordinal);
    }
}
