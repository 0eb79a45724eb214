using System.Numerics;
using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Effects;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Scenes;

/// <summary>
/// "Battle": the fighters on the battle layer under the hub header, the controls in a column on the right
/// (escape, stance, automatic battle, animation skip, the unison strike and the attack button "Battle"),
/// the unison caption, and over everything the result panel with the battle log and the escape dialog.
/// </summary>
internal static class BattleScene
{
    public const string RESULT_CANVAS = ResultPanel.RESULT_CANVAS;
    public const string RESULT_OK_BUTTON = ResultPanel.RESULT_OK_BUTTON;
    public const string ESCAPE_BUTTON = "EscapeButton";
    public const string ESCAPE_CANVAS = "EscapeCanvas";
    public const string ESCAPE_OK_BUTTON = "EscapeOKButton";
    public const string ESCAPE_NG_BUTTON = "EscapeNGButton";
    public const string BATTLE_TYPE_BUTTON = "BattleTypeButton";
    public const string AUTO_BATTLE_BUTTON = "AutoBattleButton";
    public const string ANIMATION_SKIP_BUTTON = "AnimationSkipButton";
    public const string BATTLE_SPEED_BUTTON = "BattleSpeedButton";
    public const string KEY_CAPTION = "KeyCaption";
    public const string SUMMARY_TEXT = "BattleSummaryText";
    public const string FALLEN_TEXT = "FallenGuardiansText";
    public const string BOSS_BANNER = "BossBanner";
    public const string BOSS_TEXT = "BossNameText";
    public const string PAUSE_BANNER = "PauseBanner";
    public const string PAUSED_TEXT = "PausedText";
    public const string PAUSE_BUTTON = "PauseButton";

    private const float ColumnX = 1790, ButtonWidth = 230, ButtonHeight = 100, UnisonHeight = 164;
    /// <summary>Automatic battle and the battle speed share a row of the column.</summary>
    /// <summary>Dark on the buttons' amber, like their captions.</summary>
    private static readonly Color KeyInk = new(70, 42, 14);
    private const float HalfWidth = (ButtonWidth - 10) / 2;

    private sealed class Controls
    {
        public BattleProc attack = null!;
        public BattleProc unison = null!;
        public Text unisonCaption = null!;
        public GameObject bossBanner = null!;
    }

    public static void Build(Scene scene)
    {
        var controls = new Controls();
        var canvas = HubScreen.Build("Backgrounds/Battle", c => Content(c, controls), c => Dialogs(c, controls));
        var topSetting = canvas.GetChild<Button>(TopInterface.TOP_SETTING_BUTTON);
        foreach (var proc in new[] { controls.attack, controls.unison }) proc.m_TopSettingButton = topSetting;
        canvas.GetChild<ResultOKButton>(RESULT_OK_BUTTON).topSettingButton = topSetting;
        AddPauseButton(canvas, topSetting.gameObject);
        var keys = canvas.AddComponent<KeyShortcut>();
        foreach (var (key, button) in Shortcuts) keys.On(key, button);
        foreach (var (pad, button) in PadShortcuts) keys.On(pad, button);
        foreach (var button in Shortcuts.Select(s => s.button).Distinct()) ShowKeyCaption(canvas.GetChild(button), KeyCaptionOf(button));
        foreach (var (pad, button) in PadPrompts)
            PadPrompt.Add(canvas.GetChild(button), pad, canvas.GetChild(button).FindChild(KEY_CAPTION));
        canvas.AddComponent<FighterFocus>().tips = TooltipLayer.AddTo(canvas);
    }

    /// <summary>In the header's settings place, which the battle leaves empty; its key and pad button are the battle's shortcuts.</summary>
    private static void AddPauseButton(GameObject canvas, GameObject settings)
    {
        var button = HubHeader.InSettingsPlace(canvas.GetChild(HubHeader.BAR_NAME), PAUSE_BUTTON, LocalizedTextKey.BattlePauseButton);
        var pause = button.AddComponent<PauseButton>();
        (pause.pause, pause.settings, pause.caption) = (canvas.GetComponent<BattlePause>()!, settings, button.gameObject.GetChild<TextLocalizer>("Text"));
    }

    /// <summary>The battle's keyboard: every control that has a key shows it in a small caption.</summary>
    public static readonly (Key key, string button)[] Shortcuts =
    [
        (Key.Space, BattleProc.ATTACK_BUTTON), (Key.Enter, BattleProc.ATTACK_BUTTON),
        (Key.A, AUTO_BATTLE_BUTTON), (Key.S, ANIMATION_SKIP_BUTTON), (Key.U, BattleProc.UNISON_STRIKE_BUTTON),
        (Key.F, BATTLE_SPEED_BUTTON), (Key.T, BATTLE_TYPE_BUTTON), (Key.Escape, ESCAPE_BUTTON), (BattlePause.KEY, PAUSE_BUTTON),
    ];

    /// <summary>The battle on a gamepad: A attacks and B escapes as Enter and Esc do; the rest sit on the other face and shoulder buttons.</summary>
    public static readonly (PadButton pad, string button)[] PadShortcuts =
    [
        (PadButton.X, AUTO_BATTLE_BUTTON), (PadButton.Y, BattleProc.UNISON_STRIKE_BUTTON),
        (PadButton.RightShoulder, ANIMATION_SKIP_BUTTON), (PadButton.LeftShoulder, BATTLE_SPEED_BUTTON), (PadButton.Back, BATTLE_TYPE_BUTTON),
        (PadButton.Start, PAUSE_BUTTON),
    ];

    /// <summary>The pad button each control's prompt shows: A and B stand for Enter and Esc, the rest are the battle's own.</summary>
    public static readonly (PadButton pad, string button)[] PadPrompts =
        [(PadButton.A, BattleProc.ATTACK_BUTTON), (PadButton.B, ESCAPE_BUTTON), .. PadShortcuts];

    public static string KeyCaptionOf(string button) =>
        string.Join(" / ", Shortcuts.Where(s => s.button == button).Select(s => s.key == Key.Escape ? "Esc" : s.key.ToString()));

    /// <summary>The key in the control's corner; the caption beside it keeps its size, so the two never meet at a larger text size.</summary>
    private static void ShowKeyCaption(GameObject button, string caption)
    {
        button.GetChild<Text>("Text").followsTextSize = false;
        var size = button.size;
        var label = UiKit.Label(button, KEY_CAPTION, size.X - 14 - 80, size.Y - 22, 160, 28, caption, 18, color: KeyInk);
        label.alignment = TextAnchor.MiddleRight;
        label.outline = false;
        label.raycastTarget = false;
    }

    private static void Content(GameObject canvas, Controls controls)
    {
        UiKit.Node(canvas, BattleProc.BATTLE_CANVAS, 960, 540, BattleProc.LAYER_WIDTH, BattleProc.LAYER_HEIGHT).AddComponent<OverlayScope>();
        var caption = UiKit.Localized(canvas, "UnisonComboText", LocalizedTextKey.UnisonStrike, 760, 330, 1200, 140, 96, color: UiKit.Gold);
        caption.AddComponent<UnisonComboText>();
        UiKit.SetShown(caption.gameObject, false);
        controls.unisonCaption = caption;
        controls.bossBanner = BossBanner(canvas);
        canvas.AddComponent<BattlePause>().banner = PauseBanner(canvas);

        ColumnButton(canvas, ESCAPE_BUTTON, 215, LocalizedTextKey.Escape).AddComponent<Escape>();
        ColumnButton(canvas, BATTLE_TYPE_BUTTON, 335, LocalizedTextKey.BattleTypeNormal).AddComponent<BattleType>();
        Switch<AutoBattle>(canvas, AUTO_BATTLE_BUTTON, ColumnX - (HalfWidth + 10) / 2, 455, HalfWidth, "Auto\r\nOff");
        UiKit.Button(canvas, BATTLE_SPEED_BUTTON, ColumnX + (HalfWidth + 10) / 2, 455, HalfWidth, ButtonHeight,
            caption: BattleSpeed.Caption(1), size: 30).AddComponent<BattleSpeed>();
        Switch<AnimationSkip>(canvas, ANIMATION_SKIP_BUTTON, ColumnX, 575, ButtonWidth, "Skip\r\nOff");

        // Two lines of caption under the ready count: the Japanese and Korean words need both.
        var unison = ColumnButton(canvas, BattleProc.UNISON_STRIKE_BUTTON, 725, LocalizedTextKey.UnisonStrikeButton, height: UnisonHeight);
        var glow = Resources.Instantiate(BattleTemplates.EFFECT_FOLDER + "MagicZonePink", canvas);
        glow.size = new Vector2(ButtonWidth + 60, UnisonHeight + 60);
        glow.localPosition = unison.gameObject.localPosition;
        glow.SetAsFirstSibling();
        UiKit.SetShown(glow, false);
        var ready = UiKit.Label(unison.gameObject, "UnisonGuardianText", ButtonWidth - 40, 22, 80, 36, "0/0", 26, color: UiKit.Gold);
        controls.unison = unison.AddComponent<BattleProc>();

        var attack = ColumnButton(canvas, BattleProc.ATTACK_BUTTON, 905, LocalizedTextKey.Battle, height: 170, size: 56);
        controls.attack = attack.AddComponent<BattleProc>();

        var explosion = Resources.Instantiate(BattleTemplates.EFFECT_FOLDER + "StarVortex", canvas);
        explosion.size = new Vector2(640);
        explosion.localPosition = new Vector2(700, 600);
        var blast = explosion.RequireComponent<ParticleSystem>();
        (blast.playOnAwake, blast.destroyOnFinish, blast.soundPath) = (false, false, "Audio/SE/se_sonorik_battle02");
        foreach (var proc in new[] { controls.attack, controls.unison })
        {
            proc.unisonStrikeButtonParticle = glow.RequireComponent<ParticleSystem>();
            proc.unisonStrikeExplosionParticle = blast;
            proc.unisonGuardisnText = ready;
            proc.unisonComboLabel = caption;
            proc.bossBanner = controls.bossBanner;
        }
    }

    /// <summary>The banner that names the bosses before their fight, across the top of the field, clear of the controls.</summary>
    private static GameObject BossBanner(GameObject canvas)
    {
        var banner = UiKit.Panel(canvas, BOSS_BANNER, 860, 250, 1100, 220, dark: true);
        banner.raycastTarget = false;
        var picture = UiKit.Icon(banner.gameObject, "BossPicture", "BattleImg/Chara/Enemy/Boss/boss1", 115, 110, 180, 180, tappable: false);
        UiKit.Localized(banner.gameObject, "BossAppearsText", LocalizedTextKey.BossAppears, 620, 55, 820, 70, 52, color: UiKit.Loss);
        var names = UiKit.Label(banner.gameObject, BOSS_TEXT, 620, 148, 820, 116, "", 40, color: UiKit.Gold);
        var announcement = banner.AddComponent<BossAnnouncement>();
        (announcement.bossText, announcement.bossPicture) = (names, picture);
        UiKit.SetShown(banner.gameObject, false);
        return banner.gameObject;
    }

    /// <summary>Says the battle stands still, in the middle of the field, and which key goes on.</summary>
    private static GameObject PauseBanner(GameObject canvas)
    {
        var banner = UiKit.Panel(canvas, PAUSE_BANNER, 860, 560, 640, 190, dark: true);
        banner.raycastTarget = false;
        UiKit.Localized(banner.gameObject, PAUSED_TEXT, LocalizedTextKey.BattlePaused, 320, 80, 600, 100, 72, color: UiKit.Gold);
        UiKit.Label(banner.gameObject, "PauseKeyCaption", 320, 152, 600, 40, BattlePause.KEY.ToString(), 28, color: UiKit.InkDim);
        return banner.gameObject;
    }

    private static Button ColumnButton(GameObject canvas, string name, float cy, LocalizedTextKey caption, float height = ButtonHeight, int size = 34) =>
        UiKit.Button(canvas, name, ColumnX, cy, ButtonWidth, height, caption, size: size);

    /// <summary>A switch with a gold glow behind it that shows while it is on.</summary>
    private static void Switch<TSwitch>(GameObject canvas, string name, float cx, float cy, float width, string offCaption) where TSwitch : BattleSwitch, new()
    {
        var highlight = UiKit.Panel(canvas, name + "Highlight", cx, cy, width + 24, ButtonHeight + 24);
        highlight.sprite = UiKit.Sprite("UI/ButtonPressed");
        highlight.color = UiKit.Gold with { A = 0 };
        highlight.raycastTarget = false;
        var button = UiKit.Button(canvas, name, cx, cy, width, ButtonHeight, caption: offCaption, size: 30);
        button.AddComponent<TSwitch>().buttonImage = highlight;
    }

    private static void Dialogs(GameObject canvas, Controls controls)
    {
        var modal = UiKit.Backdrop(canvas, "BattleModalCanvas");
        var result = ResultPanel.Build(canvas, modal, 900, 585, 1300, 830, logTop: 280);
        var victory = UiKit.Localized(result, "VictoryShader", LocalizedTextKey.BattleVictory, 650, 80, 1100, 110, 80, color: UiKit.Gold).gameObject;
        var lose = UiKit.Localized(result, "LoseShader", LocalizedTextKey.BattleDefeat, 650, 80, 1100, 110, 80, color: UiKit.Loss).gameObject;
        var summary = UiKit.Label(result, SUMMARY_TEXT, 650, 165, 1160, 50, "", 32);
        summary.wrap = false;
        var fallen = UiKit.PlatedLabel(result, FALLEN_TEXT, 650, 232, 1100, 52, UiKit.Loss);
        fallen.fontSize = 34;
        // A fall for good is the one line of the panel on a plate of its own, in the colour of losses.
        result.GetChild<Image>(FALLEN_TEXT + "Plate").color = new Color(150, 40, 40);

        foreach (var proc in new[] { controls.attack, controls.unison })
            (proc.modalCanvas, proc.resultCanvas, proc.victoryShader, proc.loseShader, proc.summaryText, proc.fallenText) =
                (modal, result, victory, lose, summary, fallen);
        EscapeDialog(canvas, modal, result, lose, controls.attack);
        UiKit.SetShown(modal, false);
    }

    private static void EscapeDialog(GameObject canvas, GameObject modal, GameObject result, GameObject lose, BattleProc battle)
    {
        var dialog = UiKit.Panel(canvas, ESCAPE_CANVAS, 960, 560, 1100, 520).gameObject;
        var question = UiKit.Label(dialog, "EscapeText", 550, 190, 980, 260, "", 40);
        var no = UiKit.Button(dialog, ESCAPE_NG_BUTTON, 300, 420, 360, 104, LocalizedTextKey.Cancel).AddComponent<EscapeNGButton>();
        // Escaping costs people, so it is the red choice and never the one Enter takes unasked.
        var yes = UiKit.Destructive(UiKit.Button(dialog, ESCAPE_OK_BUTTON, 800, 420, 360, 104, LocalizedTextKey.Escape)).AddComponent<EscapeOKButtonScript>();
        (yes.resultCanvas, yes.loseShader, yes.battleProc) = (result, lose, battle);
        var open = canvas.GetChild<Escape>(ESCAPE_BUTTON);
        foreach (var part in new EscapeDialogButton[] { open, yes, no })
            (part.modalCanvas, part.escapeCanvas, part.escapeText) = (modal, dialog, question);
        ShellKit.DialogKeys(dialog, ESCAPE_NG_BUTTON, ESCAPE_OK_BUTTON);
        UiKit.SetShown(dialog, false);
    }
}
