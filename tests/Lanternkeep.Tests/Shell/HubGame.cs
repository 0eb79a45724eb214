using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Shell;

/// <summary>Starts the game on a fresh run, opened at one screen through the hub's scene switch.</summary>
internal static class HubGame
{
    public static GameHarness At(string scene, Action<Data>? setUp = null, string? language = null, GameSettings? settings = null)
    {
        var game = GameHarness.Start(language: language, firstScene: scene, settings: settings, beforeFirstScene: () =>
        {
            setUp?.Invoke(Data.Instance);
            Data.Instance.sLoadScene = scene;
        });
        game.Frames(1);
        return game;
    }

    /// <summary>Stands in for a screen another part of the game builds, so only the way there is tested.</summary>
    public static void Stub(params string[] scenes)
    {
        foreach (var scene in scenes) SceneManager.Register(scene, _ => new GameObject(scene + "Canvas"));
    }

    /// <summary>A screen holding just the given buttons, each with its script.</summary>
    public static void Probe(string scene, params (string name, Action<GameObject> attach)[] buttons)
    {
        SceneManager.Register(scene, _ =>
        {
            var canvas = Canvas.Create().gameObject;
            for (var i = 0; i < buttons.Length; i++)
                buttons[i].attach(UiKit.Button(canvas, buttons[i].name, 300 + 400 * (i % 4), 200 + 150 * (i / 4)).gameObject);
        });
    }
}
