using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>Opens the data-reset confirmation over its blocking backdrop.</summary>
public sealed class DataInitializeScript : Component, IPointerClickHandler
{
    public GameObject? modalCanvas;
    public GameObject? initCanvas;

    public void OnPointerClick(PointerEventData eventData) => ResetDialog.Show(modalCanvas, initCanvas, true);
}

/// <summary>
/// Confirms the reset: the save store is emptied in memory and the game starts over from its start-up
/// screen, which then finds no save. The file keeps the old game until the next save.
/// </summary>
public sealed class InitOKButton : Component, IPointerClickHandler
{
    public GameObject? modalCanvas;
    public GameObject? initCanvas;

    public void OnPointerClick(PointerEventData eventData)
    {
        ResetDialog.Show(modalCanvas, initCanvas, false);
        SaveData.Clear();
        SceneManager.LoadScene("StartLoading");
    }
}

public sealed class InitCancelButton : Component, IPointerClickHandler
{
    public GameObject? modalCanvas;
    public GameObject? initCanvas;

    public void OnPointerClick(PointerEventData eventData) => ResetDialog.Show(modalCanvas, initCanvas, false);
}

internal static class ResetDialog
{
    public static void Show(GameObject? modalCanvas, GameObject? initCanvas, bool shown)
    {
        UiKit.SetShown(modalCanvas, shown);
        UiKit.SetShown(initCanvas, shown);
    }
}
