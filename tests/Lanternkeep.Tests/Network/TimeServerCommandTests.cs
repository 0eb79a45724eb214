/*
 * Calls TimeServerCommand.Parse directly with argument arrays and checks the options, the defaults
 * and the help flag it returns, or the message of the ArgumentException it throws. No server is
 * started here.
 */
using System.Net;
using Lanternkeep.TimeServer;

namespace Lanternkeep.Tests.Network;

public sealed class TimeServerCommandTests
{
    [Fact]
    public void Options_set_address_port_and_zone()
    {
        var command = TimeServerCommand.Parse(["--address", "127.0.0.1", "--port", "0", "--zone", "Asia/Tokyo"]);

        Assert.False(command.ShowHelp);
        Assert.Equal(IPAddress.Loopback, command.Options.Address);
        // Port 0 is the low end of the accepted range and must pass through unchanged, while 65536
        // and -1 are refused below.
        Assert.Equal(0, command.Options.Port);
        Assert.Equal("Asia/Tokyo", command.Options.Zone.Id);
    }

    [Fact]
    public void Without_options_the_server_listens_everywhere_on_20000_in_utc()
    {
        var options = TimeServerCommand.Parse([]).Options;

        Assert.Equal((IPAddress.Any, 20000, TimeZoneInfo.Utc), (options.Address, options.Port, options.Zone));
    }

    [Theory]
    [InlineData("--port", "65536", "--port")]
    [InlineData("--port", "-1", "--port")]
    [InlineData("--port", "twenty", "--port")]
    [InlineData("--address", "localhost", "--address")]
    [InlineData("--zone", "Mars/Olympus_Mons", "--zone")]
    [InlineData("--port", null, "needs a value")]
    [InlineData("--loud", "1", "unknown option")]
    public void A_bad_option_is_named_in_the_error(string name, string? value, string named)
    {
        // A null value means the option stands last with nothing after it: ("--port", null)
        // becomes ["--port"].
        string[] args = value == null ? [name] : [name, value];

        var error = Assert.Throws<ArgumentException>(() => TimeServerCommand.Parse(args));
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void Help_wins_over_the_other_options()
    {
        // The flag comes last here, so a valid option read before it must not hide it.
        Assert.True(TimeServerCommand.Parse(["--port", "1", "--help"]).ShowHelp);
    }
}
