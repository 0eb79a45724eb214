using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Tests.Shell;

/// <summary>
/// Opens every registered scene in every interface language and runs it for a few frames. A lookup of an
/// object that must exist throws (naming it, the type and the scene); a tolerated miss, a missing picture,
/// clip or text key is logged as a warning or an error, and any such line fails the walk.
/// </summary>
[Collection("Engine")]
public sealed class EverySceneTests
{
    private const int FramesPerScene = 5;

    internal static readonly string[] SceneTable =
    [
        "StartLoading", "Title", "Setting", "ParamSet", "Town", "Battle", "Result", "Patrol", "Research", "Recruit",
        "Training", "Team", "Hotel", "Reward", "UseBonus", "GenerateBonus", "Ranking", "Records", "Saves",
    ];

    [Theory]
    [InlineData("en", AvailableLanguage.English)]
    [InlineData("ja", AvailableLanguage.Japanese)]
    [InlineData("zh", AvailableLanguage.Chinese)]
    [InlineData("ko", AvailableLanguage.Korean)]
    public void Every_registered_scene_opens_and_runs_without_a_lookup_miss_or_a_missing_picture_clip_or_text(
        string language, AvailableLanguage shown)
    {
        using var game = HubGame.At("Town", language: language);
        Assert.Equal(shown, LocalizationData.Entity!.CurrentLanguage);
        Assert.Equal(SceneTable.Order(), SceneManager.RegisteredNames.Order());
        var problems = new List<string>();
        void Run(string opened, Action open)
        {
            Debug.ClearHistory();
            open();
            game.Frames(FramesPerScene);
            problems.AddRange(Debug.History.Where(e => e.Level != LogLevel.Info).Select(e => $"{opened}: {e.Message}"));
        }

        foreach (var scene in SceneTable)
        {
            Run(scene, () => SceneManager.LoadScene(scene));
            Assert.Equal(scene, game.CurrentScene);
        }
        Run("Result + Ranking", () =>
        {
            SceneManager.LoadScene("Result");
            SceneManager.LoadSceneAdditive("Ranking");
        });

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
