using System.Collections;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Online;

/// <summary>
/// The result's share button: the run's chronicle card into "image.png" of the data folder and the share
/// message with the store link. A desktop has no share sheet, so the message and link go to the clipboard
/// and a line says where the picture is.
/// </summary>
internal sealed class ResultTweet : ButtonScript
{
    public const string IMAGE_FILE = "image.png";
    public const string CLEARED_MESSAGE = "Lanternkeep Completed!! #Lanternkeep";
    public const string RESULT_MESSAGE = "Lanternkeep Result #Lanternkeep";

    public string text = "";
    public string URL = "";
    /// <summary>Where the share's line for the player goes.</summary>
    public Text? sharedText;

    public static string imagePath => Application.persistentDataPath + "/" + IMAGE_FILE;

    public override void OnPointerClick()
    {
        Analytics.LogEvent("Share");
        _share();
    }

    public void _share() => StartCoroutine(Share());

    public void _gameOverShare() => StartCoroutine(GameOverShare());

    /// <summary>The message for the run's outcome: a cleared run boasts, any other shows its result.</summary>
    public static string MessageFor(Data.Em_ResultType result) => result == Data.Em_ResultType.emClear ? CLEARED_MESSAGE : RESULT_MESSAGE;

    private IEnumerator Share()
    {
        Debug.Log("ResultTwert.Share");
        Application.services.WritePicture(IMAGE_FILE, ChronicleCard.Of(Data.Instance));
        yield return new WaitForEndOfFrame();
        (text, URL) = (MessageFor(Data.Instance.emResultType), GameSettings.Current.StoreUrl);
        HandOver();
        yield return new WaitForSeconds(1);
    }

    private IEnumerator GameOverShare()
    {
        Application.services.CaptureScreenshot(IMAGE_FILE);
        yield return new WaitForEndOfFrame();
        (text, URL) = ("", "");
        yield return new WaitForSeconds(1);
    }

    private void HandOver()
    {
        Application.services.SetClipboardText(text + " " + URL);
        if (sharedText == null) return;
        LibMgr.SetLocalize(ref sharedText, LibMgr.GetLocalize(LocalizedTextKey.ShareReady) + IMAGE_FILE);
        UiKit.SetShown(sharedText.gameObject, true);
    }
}
