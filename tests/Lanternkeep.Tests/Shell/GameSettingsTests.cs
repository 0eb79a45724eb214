/*
 * Checks how the settings are put together from command-line options, environment variables and
 * defaults, and which values are refused. Each test hands its arguments and a lookup function for
 * the environment to the same factory, so the real environment plays no part. A refused value
 * throws an exception whose message names the setting, where the value came from and what is
 * allowed.
 */
namespace Lanternkeep.Tests.Shell;

public sealed class GameSettingsTests
{
    [Fact]
    public void Options_override_the_environment_which_overrides_the_defaults()
    {
        // The port is given twice, and the option's 22000 wins over 21000. The host comes from the
        // environment alone, and the cipher key, given in neither, keeps its default. The
        // unrelated "--current" option is passed over without an error.
        var env = new Dictionary<string, string>
        {
            ["LANTERNKEEP_TIME_SERVER_HOST"] = "time.internal",
            ["LANTERNKEEP_TIME_SERVER_PORT"] = "21000",
            ["LANTERNKEEP_COMPANY_NAME"] = "Owls",
            ["LANTERNKEEP_SAVE_CIPHER_IV"] = "0123456789abcdef",
        };
        var settings = GameSettings.FromEnvironmentAndArgs(["--time-server-port", "22000", "--current", "x"], env.GetValueOrDefault);

        Assert.Equal(("time.internal", 22000, "Owls"), (settings.TimeServerHost, settings.TimeServerPort, settings.CompanyName));
        Assert.Equal(("0123456789abcdef", new GameSettings().SaveCipherKey), (settings.SaveCipherIV, settings.SaveCipherKey));
    }

    [Fact]
    public void Every_setting_has_a_rule_that_its_default_keeps()
    {
        // Validate throws on a value that breaks its rule, so returning normally is the whole
        // check.
        new GameSettings().Validate();
    }

    /// <summary>
    /// The text "sixteen chars ÄÖ" has exactly 16 characters, so only the ASCII rule can refuse it.
    /// Numbers are tried below and above their range, and a port that is no number gets the same
    /// message as one out of range.
    /// </summary>
    [Theory]
    [InlineData("--save-cipher-key", "short", "SaveCipherKey", "exactly 16 ASCII characters; it has 5 characters")]
    [InlineData("--save-cipher-key", "sixteen chars ÄÖ", "SaveCipherKey", "not all of them ASCII")]
    [InlineData("--save-cipher-iv", "abc", "SaveCipherIV", "exactly 16 ASCII characters; it has 3 characters")]
    [InlineData("--time-server-port", "99999", "TimeServerPort", "from 1 to 65535; '99999' is not")]
    [InlineData("--time-server-port", "0", "TimeServerPort", "from 1 to 65535; '0' is not")]
    [InlineData("--time-server-port", "abc", "TimeServerPort", "from 1 to 65535; 'abc' is not")]
    [InlineData("--time-server-read-timeout-ms", "0", "TimeServerReadTimeoutMs", "of ms from 1 to 60000; '0' is not")]
    [InlineData("--time-server-connect-timeout-ms", "-1", "TimeServerConnectTimeoutMs", "'-1' is not")]
    [InlineData("--time-server-deadline-ms", "3600000", "TimeServerDeadlineMs", "'3600000' is not")]
    [InlineData("--time-server-host", "bad host", "TimeServerHost", "host name or IP address")]
    [InlineData("--credit-url", "javascript:alert(1)", "CreditUrl", "absolute http or https address")]
    [InlineData("--rewarded-ad-unit-id", "", "RewardedAdUnitId", "no spaces or control characters")]
    [InlineData("--ad-network-mode", "sometimes", "AdNetworkMode", "one of fill, fail, unreachable; 'sometimes' is not")]
    [InlineData("--ad-load-delay-ms", "-5", "AdLoadDelayMs", "of ms from 0 to 60000; '-5' is not")]
    [InlineData("--ad-video-seconds", "0", "AdVideoSeconds", "of s from 1 to 120; '0' is not")]
    public void A_value_out_of_bounds_is_refused_naming_the_setting_its_option_and_what_is_allowed(
        string option, string value, string setting, string allowed)
    {
        var e = Assert.Throws<InvalidSettingException>(() => GameSettings.FromEnvironmentAndArgs([option, value], _ => null));

        Assert.StartsWith($"the setting {setting} from the option {option} must be ", e.Message);
        Assert.Contains(allowed, e.Message);
        // The refused value may be quoted in the message, which still has to fit on one line.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_refused_environment_variable_is_named_and_the_secret_is_not_shown()
    {
        var e = Assert.Throws<InvalidSettingException>(() =>
            GameSettings.FromEnvironmentAndArgs([], name => name == "LANTERNKEEP_SAVE_CIPHER_KEY" ? "hunter2" : null));

        // Comparing the whole message proves that the value itself is absent: only its length, 7,
        // is given away.
        Assert.Equal("the setting SaveCipherKey from the environment variable LANTERNKEEP_SAVE_CIPHER_KEY must be " +
            "exactly 16 ASCII characters; it has 7 characters", e.Message);
    }

    /// <summary>
    /// These names become parts of a path. Device names are matched in any case and up to the first
    /// dot, without trailing spaces, so "aux .x" is refused as 'aux'. A name may break several
    /// rules but gets one reason: ".." is reported for its ends, not for holding two dots.
    /// Invisible characters are shown as escapes. The last name is five times 12 characters plus 5,
    /// which makes 65.
    /// </summary>
    [Theory]
    [InlineData("../../outside", "holds '/'")]
    [InlineData("/abs", "holds '/'")]
    [InlineData(@"a\b", @"holds '\'")]
    [InlineData("", "it is empty")]
    [InlineData("..", "starts or ends with a space or a dot")]
    [InlineData(".hidden", "starts or ends with a space or a dot")]
    [InlineData("Owls.", "starts or ends with a space or a dot")]
    [InlineData(" Owls", "starts or ends with a space or a dot")]
    [InlineData("Owls..Co", "holds '..'")]
    [InlineData("Owls:Co", "holds ':'")]
    [InlineData("Owls\u0000", @"holds '\u0000'")]
    [InlineData("\u200b", @"holds '\u200b'")]
    [InlineData("CON", "'CON' is a device name")]
    [InlineData("nul.txt", "'nul' is a device name")]
    [InlineData("Com1", "'Com1' is a device name")]
    [InlineData("LPT\u00b9", "holds '\u00b9'")]
    [InlineData("aux .x", "'aux' is a device name")]
    [InlineData("Lanternkeep Lanternkeep Lanternkeep Lanternkeep Lanternkeep Lante", "it has 65 characters")]
    public void A_company_or_product_name_that_is_not_one_plain_file_name_is_refused(string name, string refusal)
    {
        // Both names must obey the same rules, so each case is tried with either option.
        foreach (var option in new[] { "--company-name", "--product-name" })
        {
            var e = Assert.Throws<InvalidSettingException>(() => GameSettings.FromEnvironmentAndArgs([option, name], _ => null));
            Assert.EndsWith(refusal, e.Message);
        }
    }

    /// <summary>
    /// Near misses of the rules above: an inner dot, letters outside ASCII, and words that merely
    /// begin like a device name, such as "Console" or "COM10".
    /// </summary>
    [Theory]
    [InlineData("Owls & Co")]
    [InlineData("Lantern-keep 2.0")]
    [InlineData("ランタン城")]
    [InlineData("Console")]
    [InlineData("COM10")]
    public void Plain_names_are_kept(string name)
    {
        var settings = GameSettings.FromEnvironmentAndArgs(["--company-name", name, "--product-name", name], _ => null);

        Assert.Equal((name, name), (settings.CompanyName, settings.ProductName));
    }
}
