using Lanternkeep.Battle;
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Network;
using Lanternkeep.Shell.Settings;
using Lanternkeep.State;
using Lanternkeep.Town.Hotel;

namespace Lanternkeep;

/// <summary>Boots the game on a fresh engine; the window and the test harness both start here.</summary>
public static class GameApp
{
    public const string LOG_FILE_NAME = "lanternkeep.log";
    /// <summary>Held open by the process that plays on the data folder.</summary>
    public const string LOCK_FILE_NAME = "lanternkeep.lock";

    /// <summary>Throws <see cref="InvalidSettingException"/> before anything starts when a setting cannot be used.</summary>
    public static GameHost Start(GameStartOptions options)
    {
        options.Settings.Validate();
        GameHost.ResetEngine();
        GameProcess.Reset();
        Debug.echoToConsole = options.LogToConsole;
        if (options.AudioDevice != null) AudioSystem.device = options.AudioDevice;
        if (options.Platform != null) Application.services = options.Platform;
        if (options.Display != null) Application.display = options.Display;
        if (options.TextMeasurer != null) Renderer.textMeasurer = options.TextMeasurer;
        Resources.pictureReader = options.PictureReader;
        ScriptGuard.rethrow = !options.ContinueAfterScriptErrors;
        NetworkTimeFetch.inFrame = options.FetchNetworkTimeInFrame;
        GameSettings.Current = options.Settings;
        Application.companyName = options.Settings.CompanyName;
        Application.productName = options.Settings.ProductName;
        if (options.DataDir != null) Application.persistentDataPath = options.DataDir;
        var folderOwned = DataFolderLock.TryTake(Application.persistentDataPath, LOCK_FILE_NAME);
        if (folderOwned) Debug.SetLogFile(Path.Combine(Application.persistentDataPath, LOG_FILE_NAME));
        else Debug.LogError(DataFolderInUseScene.LOG_LINE + Application.persistentDataPath);
        if (options.Language != null) Application.systemLanguageOverride = LanguageFromCode(options.Language);
        GameRandom.InitState(options.Seed ?? Environment.TickCount64);
        MotionPreference.Apply();
        FollowLanguageFont();
        SceneCatalog.RegisterAll();
        BattleTemplates.RegisterAll();
        MoodMarker.RegisterAll();
        options.RegisterHostScenes?.Invoke();
        var host = new GameHost();
        if (!folderOwned)
        {
            // The other process's files are left alone: this one only says so and offers to quit.
            DataFolderInUseScene.Register();
            SceneManager.LoadScene(DataFolderInUseScene.SCENE_NAME);
            return host;
        }
        DisplayPreferences.Apply();
        options.BeforeFirstScene?.Invoke();
        SceneManager.LoadScene(options.FirstScene);
        return host;
    }

    /// <summary>Labels without a font of their own (numbers, names) draw with the current language's face.</summary>
    private static void FollowLanguageFont()
    {
        Text.defaultFont = FontResources.DEFAULT_FONT;
        var localization = LocalizationData.Entity;
        if (localization == null) return;
        void Apply() => Text.defaultFont = localization.GetLocalizedFont() ?? FontResources.DEFAULT_FONT;
        Apply();
        localization.OnUpdateLocalizer += Apply;
    }

    /// <summary>Before the process ends: the copy of a save still being written to the history lands first.</summary>
    public static void Finish() => SaveHistory.Settle();

    public static readonly IReadOnlyList<string> LanguageCodes = ["en", "ja", "zh", "ko"];

    public static SystemLanguage LanguageFromCode(string code) =>
        LanguageCodes.Contains(code)
            ? Application.LanguageOf(System.Globalization.CultureInfo.GetCultureInfo(code))
            : throw new ArgumentException($"unknown language '{code}' (use {string.Join(", ", LanguageCodes)})");
}
