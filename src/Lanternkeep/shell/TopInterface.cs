using System.Numerics;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>The hub header's shared operations: moving to another screen and the assault controls.</summary>
public static partial class TopInterface
{
    /// <summary>Raised when the assault button appears, so its attention animation can start.</summary>
    public static event Action<GameObject>? AssaultButtonShown;

    public static void LoadScene(string sLoadScene)
    {
        Data.Instance.sLoadScene = sLoadScene;
        SceneManager.LoadScene(sLoadScene);
    }

    /// <summary>Blocks the screen and offers the assault button; the settings button hides until the turn moves on.</summary>
    public static void AssaultStart()
    {
        Debug.Log("AssaultStart");
        ShowOrLog("TopModalPanel", true);
        var button = ShowOrLog("AssaultButton", true);
        if (button != null) AssaultButtonShown?.Invoke(button);
        ShowOrLog("TopSettingButton", false);
    }

    public static void AssaultEnd()
    {
        SetShown(GameObject.Find("TopModalPanel"), false);
        SetShown(GameObject.Find("AssaultButton"), false);
    }

    private static GameObject? ShowOrLog(string name, bool shown)
    {
        var element = GameObject.Find(name);
        if (element == null) Debug.Log(name + " null");
        SetShown(element, shown);
        return element;
    }

    // Scaling keeps the element in its place in the layout while it is hidden.
    private static void SetShown(GameObject? element, bool shown)
    {
        if (element != null) element.localScale = shown ? Vector2.One : Vector2.Zero;
    }
}
