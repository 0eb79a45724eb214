using System.Collections;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Shell;

/// <summary>
/// Runs a step routine on a host object that survives screen changes, one step per frame whatever wait the
/// routine asks for. While a routine runs, an object named "GlobalCoroutine" exists; screens wait for it.
/// </summary>
internal sealed class GlobalCoroutine : Component
{
    public const string HOST_NAME = "GlobalCoroutine";

    public static bool inFirst { get; private set; }

    /// <param name="routine">Advanced once a frame until it ends.</param>
    /// <param name="hostName">The host's name; a routine that screens must not wait for runs under another.</param>
    public static void Go(IEnumerator routine, string hostName = HOST_NAME)
    {
        inFirst = false;
        var host = new GameObject(hostName);
        SceneManager.DontDestroyOnLoad(host);
        var runner = host.AddComponent<GlobalCoroutine>();
        runner.StartCoroutine(runner.Do(routine));
        inFirst = true;
    }

    public IEnumerator Do(IEnumerator routine)
    {
        while (routine.MoveNext()) yield return null;
        GameObject.Destroy(gameObject);
    }

    internal static void Reset() => inFirst = false;

    public static IEnumerator DoLast()
    {
        while (inFirst) yield return new WaitForSeconds(0.1f);
        Debug.Log("Do stuff.");
    }
}
