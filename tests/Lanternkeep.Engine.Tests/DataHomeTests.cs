/*
 * Checks which base folder the default data path is built on. The environment variable belongs to
 * the whole process, so each case sets it, asks for the path, and Dispose puts the earlier value
 * back.
 */
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Tests.Engine;

/// <summary>The default data folder on Linux follows XDG_DATA_HOME only when it is an absolute path, as the XDG rule says.</summary>
[Collection("Engine")]
public sealed class DataHomeTests : IDisposable
{
    /// <summary>
    /// Read before any test changes the variable; null means it was not set, and writing null back
    /// removes it again.
    /// </summary>
    private readonly string? before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    public DataHomeTests() => EngineProcess.Reset();

    public void Dispose() => Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);

    [LinuxTheory]
    [InlineData("/srv/games", "/srv/games/Owls/Lanterns")]
    [InlineData("saves", "~/.local/share/Owls/Lanterns")]
    [InlineData("./share", "~/.local/share/Owls/Lanterns")]
    [InlineData("", "~/.local/share/Owls/Lanterns")]
    public void The_data_home_is_taken_from_XDG_DATA_HOME_only_when_it_is_absolute(string dataHome, string folder)
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);

        // "~" is only shorthand in the test data; it is replaced by the real home folder before
        // comparing.
        Assert.Equal(folder.Replace("~", home, StringComparison.Ordinal), Application.DefaultDataPath("Owls", "Lanterns"));
    }
}
