using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Loop;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Settings;
using Lanternkeep.Shell.Title;

namespace Lanternkeep.Scenes;

/// <summary>
/// The title: the name over the town at dusk, a start area covering the window under everything else,
/// continue in the middle and the other ways on in one row along the window's bottom edge, with the
/// campaign line just above it, and the kept saves in the top right corner. Its dialogs lie over all of that.
/// </summary>
public static class TitleScene
{
    public const string START_AREA = "TitleStart";
    public const string SAVES_BUTTON = "TitleSavesButton";
    public const string WEEKLY_CHALLENGE_BUTTON = "WeeklyChallengeButton";
    private const float RowY = 950;
    private const float RowButtonWidth = 280;
    private const float RowStep = 304;

    public static void Build(Scene s)
    {
        var canvas = UiKit.Screen(ShellKit.TITLE_BACKDROP_PATH);
        var title = StartArea(canvas);

        UiKit.Icon(canvas, "TitleLogo", ShellKit.LOGO_PATH, 960, 200, 300, 300, tappable: false);
        UiKit.Label(canvas, "GameTitleText", 960, 400, 1400, 150, ShellKit.GameName, 128, color: UiKit.Gold);
        var prompt = UiKit.Localized(canvas, "TapTheScreenText", LocalizedTextKey.TapTheScreen, 960, 540, 1000, 72, 48);
        prompt.AddComponent<Pulse>();

        title.loadButton = UiKit.Button(canvas, "LoadButton", 960, 680, 460, 110, LocalizedTextKey.Load, size: 44);
        title.loadButton.AddComponent<LoadButtonScript>();
        var challenge = UiKit.Button(canvas, WEEKLY_CHALLENGE_BUTTON, 1300, 70, 460, 90, LocalizedTextKey.WeeklyChallenge, size: 40);
        challenge.gameObject.AnchorTo(RectAnchor.TopRight);
        challenge.AddComponent<WeeklyChallengeButton>().title = title;

        title.bonusTimesDescText = UiKit.PlatedLabel(canvas, "BonusTimesDescText", 960, 822, 1500, 64, UiKit.Gold);
        title.timeServerStatusText = UiKit.PlatedLabel(canvas, "TimeServerStatusText", 960, 822, 1500, 64, UiKit.Ink);
        title.clearNumText = UiKit.Label(canvas, "ClearNumText", 340, 56, 600, 56, "", alignment: TextAnchor.MiddleLeft);
        title.versionText = UiKit.Label(canvas, "VersionText", 1740, 1040, 320, 40, "", 28, TextAnchor.MiddleRight, UiKit.InkDim);
        title.bonusTimesDescText.gameObject.AnchorTo(RectAnchor.Bottom);
        title.timeServerStatusText.gameObject.AnchorTo(RectAnchor.Bottom);
        title.clearNumText.gameObject.AnchorTo(RectAnchor.TopLeft);
        title.versionText.gameObject.AnchorTo(RectAnchor.BottomRight);
        UiKit.Button(canvas, SAVES_BUTTON, 1720, 70, 320, 90, LocalizedTextKey.Saves).AddComponent<SavesButton>().gameObject.AnchorTo(RectAnchor.TopRight);

        var (earn, howToPlay) = BottomRow(canvas);
        // The dialogs come after everything else, so each one's backdrop covers the whole title.
        VideoDialog(canvas, earn);
        HowToPlayDialog.Build(canvas).Wire(howToPlay.gameObject);
        NewRunConfirmation(canvas, title);
        SaveNotice(canvas);
        canvas.AddComponent<KeyShortcut>().On(PadButton.Start, "SettingButton");
        canvas.AddComponent<KeyFocus>().Row(START_AREA, WEEKLY_CHALLENGE_BUTTON, SAVES_BUTTON).Row("LoadButton")
            .Row("GenerateBonusButton", "UseBonusButton", "GetBonusButton", "HowToPlayButton", "SettingButton", "ExitButton");
    }

    /// <summary>
    /// The start area lies under every other element, so only taps that miss them start a run. It is a
    /// button too, where the keyboard focus opens, so Enter starts a run as such a tap would; its frame
    /// falls just outside the window, leaving the pulsing prompt to say so.
    /// </summary>
    private static TitleMgr StartArea(GameObject canvas)
    {
        var area = UiKit.Node(canvas, START_AREA, 960, 540, 1920, 1080).AnchorTo(RectAnchor.TopLeft, RectAnchor.BottomRight);
        area.AddComponent<Image>().color = Color.Clear;
        area.AddComponent<Button>();
        return area.AddComponent<TitleMgr>();
    }

    private static (GetBonusButton earn, Button howToPlay) BottomRow(GameObject canvas)
    {
        var x = 960 - RowStep * 2.5f;
        RowButton<GenerateBonusButton>(canvas, "GenerateBonusButton", x, LocalizedTextKey.Generate);
        RowButton<UseBonusButtonScript>(canvas, "UseBonusButton", x += RowStep, LocalizedTextKey.UseRoundPlayBonus);
        var earn = EarnBonus(canvas, x += RowStep);
        var howToPlay = RowButton(canvas, "HowToPlayButton", x += RowStep, LocalizedTextKey.GameRule);
        RowButton<SettingButton>(canvas, "SettingButton", x += RowStep, LocalizedTextKey.Setting);
        RowButton<ExitButtonScript>(canvas, "ExitButton", x + RowStep, LocalizedTextKey.Exit);
        return (earn, howToPlay);
    }

    /// <summary>The earn-bonus button writes its own two-line label.</summary>
    private static GetBonusButton EarnBonus(GameObject canvas, float x)
    {
        var button = UiKit.Button(canvas, "GetBonusButton", x, RowY, RowButtonWidth, 100, size: 30);
        button.gameObject.AnchorTo(RectAnchor.Bottom);
        var earn = button.AddComponent<GetBonusButton>();
        earn.buttonText = button.gameObject.GetChild<Text>("Text");
        earn.buttonText.wrap = true;
        return earn;
    }

    /// <summary>The earn-bonus dialog follows the rewarded video.</summary>
    private static void VideoDialog(GameObject canvas, GetBonusButton earn)
    {
        var (modal, panel) = ShellKit.Dialog(canvas, "VideoDialog", 1100, 480);
        UiKit.Localized(panel, "VideoDialogTitle", LocalizedTextKey.EarnBonus, 550, 80, 1000, 90, UiKit.TitleSize, color: UiKit.Gold);
        earn.text = UiKit.Label(panel, "VideoStatusText", 550, 220, 1000, 150, "");
        var ok = UiKit.Button(panel, "VideoOKButton", 550, 400, 320, 100, caption: "OK");
        var close = ok.AddComponent<GetBonusOKButton>();
        (earn.modalCanvas, earn.videoDialog, close.modalCanvas, close.videoDialog) = (modal, panel, modal, panel);
        ShellKit.DialogKeys(panel, ok.name);
    }

    /// <summary>Asked when a tap on the start area would replace a run that can be continued.</summary>
    private static void NewRunConfirmation(GameObject canvas, TitleMgr title)
    {
        var (modal, panel) = ShellKit.Dialog(canvas, "NewRunDialog", 1100, 440);
        var dialog = panel.AddComponent<NewRunDialog>();
        dialog.modalCanvas = modal;
        dialog.questionText = UiKit.Label(panel, "NewRunText", 550, 150, 980, 200, "");
        var cancel = UiKit.Button(panel, "NewRunCancelButton", 300, 350, 360, 104, LocalizedTextKey.Cancel);
        cancel.AddComponent<NewRunCancelButton>().dialog = dialog;
        var start = UiKit.Destructive(UiKit.Button(panel, "NewRunOKButton", 800, 350, 360, 104, LocalizedTextKey.Start));
        start.AddComponent<NewRunOKButton>().title = title;
        title.newRunDialog = dialog;
        ShellKit.DialogKeys(panel, cancel.name, start.name);
    }

    private static void RowButton<TScript>(GameObject canvas, string name, float x, LocalizedTextKey caption)
        where TScript : ButtonScript, new() =>
        RowButton(canvas, name, x, caption).AddComponent<TScript>();

    private static Button RowButton(GameObject canvas, string name, float x, LocalizedTextKey caption)
    {
        var button = UiKit.Button(canvas, name, x, RowY, RowButtonWidth, 100, caption);
        button.gameObject.AnchorTo(RectAnchor.Bottom);
        return button;
    }

    private static void SaveNotice(GameObject canvas)
    {
        var (modal, panel) = ShellKit.Dialog(canvas, "SaveNoticeDialog", 1240, 560);
        var dialog = panel.AddComponent<SaveNoticeDialog>();
        dialog.modalCanvas = modal;
        dialog.noticeText = UiKit.Label(panel, "SaveNoticeText", 620, 230, 1100, 340, "", alignment: TextAnchor.MiddleLeft);
        var ok = UiKit.Button(panel, "SaveNoticeOKButton", 620, 470, 320, 100, caption: "OK");
        ok.AddComponent<SaveNoticeOKButton>().dialog = dialog;
        ShellKit.DialogKeys(panel, ok.name);
    }
}
