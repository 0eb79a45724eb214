using System.Diagnostics;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.State;

namespace Lanternkeep.Tests.Shell;

/// <summary>A game playing on a data folder keeps it: a second process on it only says so and quits; a kill frees it.</summary>
[Collection("Engine")]
public sealed class DataFolderInUseTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("lk-in-use-").FullName;
    private readonly Process first;

    /// <summary>A game playing by taps in a process of its own, past its first save.</summary>
    public DataFolderInUseTests()
    {
        first = SaveStressProcess.Start("play", dataDir, "11");
        while (first.StandardOutput.ReadLine() is { } line && !line.StartsWith("saved ", StringComparison.Ordinal)) { }
        // Its report goes on; read on, or it blocks on a full pipe.
        _ = first.StandardOutput.ReadToEndAsync();
    }

    public void Dispose()
    {
        first.Kill(entireProcessTree: true);
        first.WaitForExit();
        first.Dispose();
        TestProcess.Reset();
        // The harness takes its data folder away with it.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Theory]
    [InlineData("en", "Lanternkeep is already running with this data folder. Quit this one and play in the other window.", "Quit")]
    [InlineData("ja", "このデータフォルダではすでにLanternkeepが起動しています。こちらを終了して、もう一方のウィンドウで遊んでください。", "終了")]
    [InlineData("zh", "已有Lanternkeep正在使用此数据文件夹运行。请退出此窗口，在另一个窗口中游戏。", "退出")]
    [InlineData("ko", "이 데이터 폴더로 이미 Lanternkeep이 실행 중입니다. 이 창을 종료하고 다른 창에서 플레이하세요.", "종료")]
    public void A_second_game_on_a_folder_in_play_says_so_writes_nothing_there_and_quits(string language, string told, string quit)
    {
        using var second = GameHarness.Start(language: language, dataDir: dataDir);
        second.Frames(2);

        Assert.Equal(DataFolderInUseScene.SCENE_NAME, second.CurrentScene);
        Assert.Equal(told, ShellScreens.TextOf(second, DataFolderInUseScene.TEXT_NAME));
        Assert.Equal(quit, second.Find(DataFolderInUseScene.EXIT_BUTTON).FindChild("Text")!.RequireComponent<Text>().text);
        second.Tap(DataFolderInUseScene.EXIT_BUTTON);
        Assert.True(((HeadlessPlatformServices)Application.services).quitRequested);
        Assert.DoesNotContain(DataFolderInUseScene.LOG_LINE, File.ReadAllText(Path.Combine(dataDir, GameApp.LOG_FILE_NAME)));
        Assert.Empty(Directory.GetFiles(dataDir, "*." + Environment.ProcessId + AtomicFile.TempSuffix));
        Assert.False(first.HasExited, "the game that held the folder stopped");
    }

    [Fact]
    public void A_killed_game_leaves_its_folder_to_the_next_start_with_its_save()
    {
        first.Kill(entireProcessTree: true);
        first.WaitForExit();

        using var next = GameHarness.StartAtTitle(dataDir: dataDir);

        Assert.Equal("Title", next.CurrentScene);
        Assert.NotNull(SaveData.ReadFrom);
    }
}
