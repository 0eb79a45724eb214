using Lanternkeep.Desktop.Checks;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Shell.Sound;
using Lanternkeep.Shell.Title;

namespace Lanternkeep.Desktop;

/// <summary>
/// The part of the desktop game that starts without the window: the fonts' files, the sound device and the game
/// itself up to its first scene. None of it touches the GL context, so it may start on a worker while the window opens.
/// <see cref="Textures"/> and <see cref="Fonts"/> hold no GPU copy yet: the first scene's pictures are only read and its glyphs rasterised.
/// </summary>
internal sealed record WindowlessStart(
    TextureCache Textures, FontLibrary Fonts, IAudioDevice Audio, RaylibPlatformServices Platform, RaylibWindowDisplay Display, GameHost Game)
    : IDisposable
{
    /// <summary>Throws ArgumentException on bad options, as the game's start does.</summary>
    public static WindowlessStart Run(DesktopOptions options, GameSettings settings)
    {
        var fonts = new FontLibrary(options.FontDir ?? Path.Combine(Resources.root, FontLibrary.RESOURCE_FOLDER));
        var audio = RaylibAudioDevice.Open(options.Mute);
        var platform = new RaylibPlatformServices();
        var display = new RaylibWindowDisplay();
        var textures = new TextureCache();
        var game = GameApp.Start(new GameStartOptions
        {
            DataDir = options.DataDir,
            Language = options.Language,
            Seed = options.Seed,
            FirstScene = options.Scene ?? new GameStartOptions().FirstScene,
            Settings = settings,
            AudioDevice = audio,
            Platform = platform,
            Display = display,
            TextMeasurer = new RaylibTextMeasurer(fonts),
            PictureReader = textures.ReadAhead,
            RegisterHostScenes = () => { FontCheckScene.Register(); AdPreviewScene.Register(); CrowdedBattleScene.Register(); FinishedRunScene.Register(); },
            ContinueAfterScriptErrors = true,
        });
        // A desktop asks no tracking permission, so the answer is always the same.
        TitleMgr.CallbackFunction(TitleMgr.TRACKING_AUTHORIZED);
        Renderer.Render(new FrameScout(textures, fonts));
        SoundManager.ReadMixerAhead();
        return new WindowlessStart(textures, fonts, audio, platform, display, game);
    }

    /// <summary>Settles the game's last writes, then lets go of the pictures, the fonts, the sound device and the log file.</summary>
    public void Dispose()
    {
        GameApp.Finish();
        Textures.Dispose();
        Fonts.Dispose();
        (Audio as IDisposable)?.Dispose();
        Lanternkeep.Engine.Core.Debug.SetLogFile(null);
    }
}
