/*
 * Sets up a reset engine with a counting text measurer and a canvas, to which Add attaches objects
 * by centre and size. Input is queued and handled when Frame steps the host.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

/// <summary>A fresh engine with one canvas, and taps sent through the real input path.</summary>
internal sealed class UiScene
{
    public readonly GameHost host = new();
    public readonly GameObject canvas;
    public readonly CountingMeasurer measurer = new();

    public UiScene()
    {
        EngineProcess.Reset();
        Renderer.textMeasurer = measurer;
        canvas = Canvas.Create().gameObject;
    }

    public GameObject Add(string name, float cx, float cy, float width, float height, GameObject? parent = null) =>
        new GameObject(name, parent ?? canvas).At(cx, cy, width, height);

    public void Frame() => host.Step(1f / 60);

    public void Tap(Vector2 at)
    {
        // Press and release at one point are both queued before the frame, so a single step
        // handles the whole tap.
        EventSystem.QueuePointerDown(at);
        EventSystem.QueuePointerUp(at);
        Frame();
    }

    /// <summary>
    /// The centre is read at the time of the call, so an object that has moved is still hit.
    /// </summary>
    public void Tap(GameObject go) => Tap(go.worldRect.Center);
}
