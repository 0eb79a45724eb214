using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Shell;

/// <summary>
/// Tells the player that the game could not be saved, over whatever screen is open, until tapped away or
/// until the next save works. The save on disk from before is untouched.
/// </summary>
internal sealed class SaveProblemNotice : Component, IPointerClickHandler
{
    public const string OBJECT_NAME = "SaveProblemNotice";
    private const float ShownSeconds = 8f;
    private float shownFor;

    public static void Show(SaveFailedException problem)
    {
        var notice = SceneManager.FindObject(OBJECT_NAME)?.GetComponent<SaveProblemNotice>() ?? Create();
        var text = notice.gameObject.GetChild<Text>("Text");
        var lastSave = File.Exists(problem.FilePath) ? LocalizedTextKey.SaveFailedLastKept : LocalizedTextKey.SaveFailedNothingKept;
        LibMgr.SetLocalize(ref text, LibMgr.GetLocalize(LocalizedTextKey.SaveFailed)
            + LibMgr.GetLocalize(ReasonOf(problem.InnerException ?? problem)) + "\n" + LibMgr.GetLocalize(lastSave));
        notice.shownFor = 0;
    }

    /// <summary>The player's words for why the write failed; the log keeps the system's own message.</summary>
    public static LocalizedTextKey ReasonOf(Exception failure) => failure switch
    {
        UnauthorizedAccessException => LocalizedTextKey.SaveFailedNoAccess,
        IOException io when IsDiskFull(io.HResult) => LocalizedTextKey.SaveFailedNoSpace,
        IOException io when IsRefused(io.HResult) => LocalizedTextKey.SaveFailedNoAccess,
        _ => LocalizedTextKey.SaveFailedOther,
    };

    // On Unix the result is the errno (ENOSPC 28, EDQUOT 122; EACCES 13, EROFS 30, EPERM 1); on Windows
    // the low word is the system error (disk full 112 or 39; access denied 5, write protected 19).
    private static bool IsDiskFull(int result) =>
        OperatingSystem.IsWindows() ? (result & 0xFFFF) is 112 or 39 : result is 28 or 122;

    private static bool IsRefused(int result) =>
        OperatingSystem.IsWindows() ? (result & 0xFFFF) is 5 or 19 : result is 13 or 30 or 1;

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
