namespace Lanternkeep.Tests.Shell;

public sealed class GameSettingsTests
{
    [Fact]
    public void Options_override_the_environment_which_overrides_the_defaults()
    {
        var env = new Dictionary<string, string>
        {
            ["LANTERNKEEP_TIME_SERVER_HOST"] = "time.internal",
            ["LANTERNKEEP_TIME_SERVER_PORT"] = "21000",
            ["LANTERNKEEP_COMPANY_NAME"] = "Owls",
        };
        var settings = GameSettings.FromEnvironmentAndArgs(["--time-server-port", "22000", "--current", "x"], env.GetValueOrDefault);

        Assert.Equal(("time.internal", 22000, "Owls"), (settings.TimeServerHost, settings.TimeServerPort, settings.CompanyName));
        Assert.Equal(new GameSettings().SaveCipherKey, settings.SaveCipherKey);
    }
}
