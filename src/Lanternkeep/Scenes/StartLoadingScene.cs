/*
 * Lays out the start-up screen from a backdrop, the logo and the game's name, then leaves the rest
 * to StartLoadingMgr.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Title;

namespace Lanternkeep.Scenes;

/// <summary>The start-up screen: the lantern over the night town and one status line.</summary>
internal static class StartLoadingScene
{
    public static void Build(Scene s)
    {
        var canvas = UiKit.Screen("Backgrounds/Loading", "StartLoadingCanvas");
        UiKit.Icon(canvas, "LanternLogo", ShellKit.LOGO_PATH, 960, 430, 520, 520, tappable: false);
        UiKit.Label(canvas, "GameTitleText", 960, 770, 1200, 120, ShellKit.GameName, 96, color: UiKit.Gold);
        // The status line starts empty; StartLoadingMgr receives it below and is its only writer
        // set up here.
        var loadText = UiKit.Label(canvas, "LoadText", 960, 930, 1200, 64, "", 44, color: UiKit.InkDim);
        canvas.AddComponent<StartLoadingMgr>().loadText = loadText;
    }
}
