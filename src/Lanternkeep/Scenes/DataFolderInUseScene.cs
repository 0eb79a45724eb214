using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Scenes;

/// <summary>
/// What a second process of the game shows instead of the game when another one plays on its data folder:
/// one line and a way out. It opens only then, so it is registered only then.
/// </summary>
internal static class DataFolderInUseScene
{
    public const string SCENE_NAME = "DataFolderInUse";
    public const string TEXT_NAME = "DataFolderInUseText";
    public const string EXIT_BUTTON = "DataFolderInUseExitButton";
    public const string LOG_LINE = "Lanternkeep is already running with this data folder: ";

    public static void Register() => SceneManager.Register(SCENE_NAME, Build);

    private static void Build(Scene s)
    {
        var canvas = UiKit.Screen("Backgrounds/Loading", "DataFolderInUseCanvas");
        UiKit.Icon(canvas, "LanternLogo", ShellKit.LOGO_PATH, 960, 380, 420, 420, tappable: false);
        UiKit.Localized(canvas, TEXT_NAME, LocalizedTextKey.DataFolderInUse, 960, 720, 1600, 160, 44);
        UiKit.Button(canvas, EXIT_BUTTON, 960, 900, key: LocalizedTextKey.Exit).AddComponent<ExitButtonScript>();
    }
}
