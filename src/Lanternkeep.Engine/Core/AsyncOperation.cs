namespace Lanternkeep.Engine.Core;

/// <summary>Progress of a background scene load; the scene takes over only once activation is allowed.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }
    public bool allowSceneActivation = true;
    public bool isDone { get; internal set; }
    /// <summary>0.9 while held back, as a loader that finished everything but the switch; 1 when done.</summary>
    public float progress => isDone ? 1f : 0.9f;
}
