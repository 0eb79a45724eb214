using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// Tells the player that the game could not be saved, over whatever screen is open, until tapped away or
/// until the next save works. The save on disk from before is untouched.
/// </summary>
public sealed class SaveProblemNotice : Component, IPointerClickHandler
{
    public const string OBJECT_NAME = "SaveProblemNotice";
    private const float ShownSeconds = 8f;
    private float shownFor;

    public static void Show(SaveFailedException problem)
    {
        var notice = SceneManager.FindObject(OBJECT_NAME)?.GetComponent<SaveProblemNotice>() ?? Create();
        var text = notice.gameObject.FindChild("Text")!.RequireComponent<Text>();
        var lastSave = File.Exists(problem.FilePath) ? LocalizedTextKey.SaveFailedLastKept : LocalizedTextKey.SaveFailedNothingKept;
        LibMgr.SetLocalize(ref text, LibMgr.GetLocalize(LocalizedTextKey.SaveFailed)
            + (problem.InnerException?.Message ?? problem.Message) + "\n" + LibMgr.GetLocalize(lastSave));
        notice.shownFor = 0;
    }

    private static SaveProblemNotice Create()
    {
        var canvas = Canvas.Create(OBJECT_NAME + "Canvas");
        SceneManager.DontDestroyOnLoad(canvas.gameObject);
        var panel = UiKit.Panel(canvas.gameObject, OBJECT_NAME, 960, 980, 1600, 150, dark: true);
        UiKit.Label(panel.gameObject, "Text", 800, 75, 1540, 130, "", 30, color: UiKit.Gold);
        return panel.AddComponent<SaveProblemNotice>();
    }

    public void OnPointerClick(PointerEventData eventData) => Close();

    protected override void Update()
    {
        shownFor += Time.unscaledDeltaTime;
        if (shownFor > ShownSeconds) Close();
    }

    private void Close() => GameObject.Destroy(gameObject.parent ?? gameObject);
}
