/*
 * Builds the settings screen by making its controls in code and handing them to the scripts that
 * run them. Build makes the canvas with one Setting component, and the panel methods fill in that
 * component's sliders and language toggles as they create them. Controls are also known by their
 * object names, which the keyboard focus and the shortcuts use to find them. Order matters: the
 * panels and the bottom row come first, then the dialogs that must lie over them, and the page
 * address dialog last, once the web page buttons it serves exist.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Settings;

namespace Lanternkeep.Scenes;

/// <summary>
/// The settings: the heading at the window's top with the display section's button at its right, volumes on the
/// left, languages in the middle, the web pages on the right, and along the window's bottom the way back, the kept
/// saves, back to the title and the data reset with its confirmation.
/// </summary>
internal static class SettingScene
{
    /// <summary>
    /// The three panels share one vertical band. Positions are centres, so the centre is 170 + 620
    /// / 2 = 480 and the panels run from 170 to 790. The bottom row, 110 high around 930, starts at
    /// 875, which leaves 85 units for the accessibility strip.
    /// </summary>
    private const float PanelTop = 170;
    private const float PanelHeight = 620;
    private const float PanelCentreY = PanelTop + PanelHeight / 2;
    private const float RowY = 930;
    public const string SAVES_BUTTON = "SettingSavesButton";

    public static void Build(Scene s)
    {
        var canvas = UiKit.Screen("Backgrounds/Setting");
        var setting = canvas.AddComponent<Setting>();
        UiKit.Localized(canvas, "SettingTitleText", LocalizedTextKey.Setting, 960, 90, 1000, 96, UiKit.TitleSize, color: UiKit.Gold)
            .gameObject.AnchorTo(RectAnchor.Top);

        // The button is made here with the page and its dialog only further down, so that the
        // dialog comes after the panels and the row it has to cover.
        var display = DisplayDialog.OpenButton(canvas);
        Volumes(canvas, setting);
        Accessibility(canvas);
        Languages(canvas, setting);
        WebPages(canvas);

        var back = RowButton(canvas, "SettingReturnButton", 285, LocalizedTextKey.Return);
        back.onClick.AddListener(Setting.OnReturn);
        // Escape is bound to the button by name, so the key and a click lead to the same OnReturn.
        canvas.AddComponent<KeyShortcut>().On(Key.Escape, back.name);
        RowButton(canvas, SAVES_BUTTON, 735, LocalizedTextKey.Saves).AddComponent<SavesButton>();
        RowButton(canvas, "ToTitleButton", 1185, LocalizedTextKey.BackToTitle).AddComponent<ToTitleButtonScript>();
        DataReset(canvas);
        DisplayDialog.Build(canvas, display);
        // This has to follow WebPages, because it looks up the buttons made there to give them the
        // dialog.
        PageAddress(canvas);
        // Each panel's controls stand one under another, so Up and Down walk them and Left and Right set a volume.
        canvas.AddComponent<KeyFocus>().Column("MasterSlider", "BGMSlider", "SESlider", REDUCE_MOTION_TOGGLE)
            .Column("JapaneseToggle", "EnglishToggle", "ChineseToggle", "KoreanToggle")
            .Column("CreditButton", "PrivacyPolicyButton", "TAndCButton", "InquiryButton")
            .Row(back.name, SAVES_BUTTON, "ToTitleButton", "DataInitializeButton", display.name);
    }

    /// <summary>
    /// Makes one button of the bottom row and ties it to the window's bottom edge. Callers space
    /// the centres 450 apart (285, 735, 1185, 1635), which leaves 50 between buttons 400 wide.
    /// </summary>
    private static Button RowButton(GameObject canvas, string name, float x, LocalizedTextKey caption)
    {
        var button = UiKit.Button(canvas, name, x, RowY, 400, 110, caption);
        button.gameObject.AnchorTo(RectAnchor.Bottom);
        return button;
    }

    /// <summary>
    /// Rows stand 150 apart, and each slider goes straight into its field on Setting, the component
    /// that works with the volumes.
    /// </summary>
    private static void Volumes(GameObject canvas, Setting setting)
    {
        var panel = UiKit.Panel(canvas, "VolumePanel", 440, PanelCentreY, 760, PanelHeight).gameObject;
        UiKit.Localized(panel, "VolumeSettingText", LocalizedTextKey.VolumeSetting, 380, 70, 680, 80, 48, color: UiKit.Gold);
        setting.masterSlider = VolumeRow(panel, "MasterSlider", LocalizedTextKey.MasterVolume, 220);
        setting.bgmSlider = VolumeRow(panel, "BGMSlider", LocalizedTextKey.MusicVolume, 370);
        setting.seSlider = VolumeRow(panel, "SESlider", LocalizedTextKey.EffectVolume, 520);
    }

    /// <summary>
    /// Builds caption, slider and figure from left to right; with centres at 110, 410 and 685 they
    /// span 30 to 190, 210 to 610 and 630 to 740 inside the panel's 760. The slider runs from 0 to
    /// 100. The figure starts empty and is left to SliderValueText, which is given the slider to
    /// read. The name passed in is also the one the focus column uses.
    /// </summary>
    private static Slider VolumeRow(GameObject panel, string name, LocalizedTextKey caption, float y)
    {
        UiKit.Localized(panel, name + "Caption", caption, 110, y, 160, 60, alignment: TextAnchor.MiddleLeft);
        var slider = ShellKit.Slider(panel, name, 410, y, 400, 44, 0, 100);
        var value = UiKit.Label(panel, name + "Value", 685, y, 110, 60, "", alignment: TextAnchor.MiddleRight);
        value.AddComponent<SliderValueText>().slider = slider;
        return slider;
    }

    public const string REDUCE_MOTION_TOGGLE = "ReduceMotionToggle";

    /// <summary>Under the volumes, a strip of its own for how much the screens move.</summary>
    private static void Accessibility(GameObject canvas)
    {
        // In the gap between the panels and the bottom row, clear of both.
        var strip = UiKit.Panel(canvas, "AccessibilityPanel", 440, PanelTop + PanelHeight + 41, 760, 66).gameObject;
        // The strip is 66 high around 170 + 620 + 41 = 831, so it covers 798 to 864; text and
        // toggle are centred on its middle, 33.
        UiKit.Localized(strip, "AccessibilitySettingText", LocalizedTextKey.Accessibility, 175, 33, 300, 56, 32, TextAnchor.MiddleLeft, UiKit.Gold);
        var toggle = ShellKit.Toggle(strip, REDUCE_MOTION_TOGGLE, LocalizedTextKey.ReduceMotion, null, 540, 33, 400, 52);
        // The stored preference is put on the toggle before the listener is added, so this first
        // assignment does not write it back. After that each change goes straight to
        // MotionPreference. The toggle has no group, as it stands alone.
        toggle.isOn = MotionPreference.Reduced;
        toggle.onValueChanged.AddListener(on => MotionPreference.Reduced = on);
    }

    private static void Languages(GameObject canvas, Setting setting)
    {
        var panel = UiKit.Panel(canvas, "LanguagePanel", 1100, PanelCentreY, 480, PanelHeight).gameObject;
        UiKit.Localized(panel, "LanguageSettingText", LocalizedTextKey.LanguageSetting, 240, 70, 420, 80, 48, color: UiKit.Gold);
        // The four rows get the same group, which ties them together as one choice of language. A
        // further language needs a row with this group, a field on Setting and a place in the
        // focus column in Build.
        var group = panel.AddComponent<ToggleGroup>();
        setting.japaneseToggle = LanguageRow<JapaneseToggleScript>(panel, "JapaneseToggle", LocalizedTextKey.Japanese, group, 200);
        setting.englishToggle = LanguageRow<EnglishToggleScript>(panel, "EnglishToggle", LocalizedTextKey.English, group, 310);
        setting.chineseToggle = LanguageRow<ChineseToggleScript>(panel, "ChineseToggle", LocalizedTextKey.Chinese, group, 420);
        setting.koreanToggle = LanguageRow<KoreanToggleScript>(panel, "KoreanToggle", LocalizedTextKey.Korean, group, 530);
    }

    /// <summary>
    /// The script type decides which language a row stands for, while the returned toggle lets
    /// Setting reach the same control.
    /// </summary>
    private static Toggle LanguageRow<TScript>(GameObject panel, string name, LocalizedTextKey caption, ToggleGroup group, float y)
        where TScript : LanguageToggleScript, new()
    {
        var toggle = ShellKit.Toggle(panel, name, caption, group, 240, y, 340, 84);
        toggle.AddComponent<TScript>();
        return toggle;
    }

    private static void WebPages(GameObject canvas)
    {
        var panel = UiKit.Panel(canvas, "AboutPanel", 1620, PanelCentreY, 480, PanelHeight).gameObject;
        UiKit.Localized(panel, "AboutSettingText", LocalizedTextKey.Information, 240, 70, 420, 80, 48, color: UiKit.Gold);
        WebPage<CreditButton>(panel, "CreditButton", 200, LocalizedTextKey.Credit);
        WebPage<PrivacyPolicyButtonScript>(panel, "PrivacyPolicyButton", 310, LocalizedTextKey.PrivacyPolicy);
        WebPage<TAndCButtonScript>(panel, "TAndCButton", 420, LocalizedTextKey.TandC);
        WebPage<InquiryButton>(panel, "InquiryButton", 530, LocalizedTextKey.Inquiry);
    }

    /// <summary>
    /// The constraint to WebPageButton matters beyond this call: PageAddress finds the buttons by
    /// that base type, so a new page added through here gets the address dialog without more
    /// wiring.
    /// </summary>
    private static void WebPage<TScript>(GameObject panel, string name, float y, LocalizedTextKey caption)
        where TScript : WebPageButton, new() =>
        UiKit.Button(panel, name, 240, y, 400, 90, caption).AddComponent<TScript>();

    /// <summary>The dialog that shows a page's address when no browser opens it; made last, so it covers the whole screen.</summary>
    private static void PageAddress(GameObject canvas)
    {
        var (modal, panel) = ShellKit.Dialog(canvas, "PageAddressCanvas", 1100, 560);
        var dialog = panel.AddComponent<PageAddressDialog>();
        dialog.modalCanvas = modal;
        UiKit.Localized(panel, "PageNotOpenedText", LocalizedTextKey.PageNotOpened, 550, 90, 1000, 110);
        var field = UiKit.Panel(panel, "PageAddressField", 550, 220, 1000, 100, dark: true).gameObject;
        // The address starts empty because it depends on the page that was asked for; one dialog
        // serves all the pages.
        dialog.addressText = UiKit.Label(field, "PageAddressText", 500, 50, 960, 84, "", 34);
        dialog.copiedNote = UiKit.Localized(panel, "AddressCopiedText", LocalizedTextKey.AddressCopied, 550, 320, 1000, 60, color: UiKit.Gain).gameObject;
        var copy = UiKit.Button(panel, "CopyAddressButton", 300, 450, 400, 110, LocalizedTextKey.CopyAddress);
        copy.onClick.AddListener(dialog.Copy);
        var close = UiKit.Button(panel, "PageAddressCloseButton", 800, 450, 400, 110, LocalizedTextKey.Close);
        close.onClick.AddListener(dialog.Close);
        panel.AddComponent<KeyShortcut>().On(Key.Enter, copy.name).On(Key.Escape, close.name);
        // Searches the whole canvas and gives each page button the same dialog. A page button
        // created after this loop would be left without one.
        foreach (var page in canvas.GetComponentsInChildren<WebPageButton>()) page.addressDialog = dialog;
    }

    /// <summary>
    /// The reset asks twice: Delete answers only once the player has ticked that the data will go, and the
    /// dialog opens with the tick off and the focus on Cancel.
    /// </summary>
    private static void DataReset(GameObject canvas)
    {
        var open = RowButton(canvas, "DataInitializeButton", 1635, LocalizedTextKey.DataInitialize);
        var (modal, dialog) = ShellKit.Dialog(canvas, "InitCanvas", 1040, 640);
        UiKit.Localized(dialog, "InitTitleText", LocalizedTextKey.DataInitialize, 520, 90, 920, 100, UiKit.TitleSize, color: UiKit.Gold);
        UiKit.Localized(dialog, "InitWarningText", LocalizedTextKey.DataInitializeWarning, 520, 235, 900, 150);
        var consent = ShellKit.Toggle(dialog, "InitConsentToggle", LocalizedTextKey.DataInitializeConsent, null, 520, 380, 880, 84);
        var cancel = UiKit.Button(dialog, "InitCancelButton", 280, 530, 360, 110, LocalizedTextKey.Cancel);
        var ok = UiKit.Destructive(UiKit.Button(dialog, "InitOKButton", 760, 530, 360, 110, LocalizedTextKey.Delete));
        // Delete starts disabled, since the listener below runs only when the tick changes.
        // Passing the tick's state straight on also means that taking it off disables Delete
        // again.
        ok.interactable = false;
        consent.onValueChanged.AddListener(on => ok.interactable = on);

        // The opener alone also gets the consent toggle, so it can reach the tick when the dialog
        // opens.
        Wire<DataInitializeScript>(open, modal, dialog).consentToggle = consent;
        Wire<InitOKButton>(ok, modal, dialog);
        Wire<InitCancelButton>(cancel, modal, dialog);
        // DialogKeys is given just the two buttons, so the tick box is added as a row of its own.
        // Without it the keyboard focus would have no way to the box that enables Delete.
        ShellKit.DialogKeys(dialog, cancel.name, ok.name).Row(consent.name);
    }

    /// <summary>
    /// Puts a reset script on the button and gives it the backdrop and the dialog, so that opener,
    /// Delete and Cancel act on the same pair. Returning the typed script lets the caller set what
    /// only that type has.
    /// </summary>
    private static TButton Wire<TButton>(Button button, GameObject modal, GameObject dialog) where TButton : DataResetButton, new()
    {
        var script = button.AddComponent<TButton>();
        script.modalCanvas = modal;
        script.initCanvas = dialog;
        return script;
    }
}
