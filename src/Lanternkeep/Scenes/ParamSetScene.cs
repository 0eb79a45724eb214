/*
 * Builds the new-game setup screen and wires its controls to the scripts that run it. Build makes
 * the root, the header and the two panels, then adds the keyboard handling, which refers to
 * controls by the names the panels gave them. BuildPortraitPanel fills the left panel, and
 * BuildParamPanel fills the right one from the Rows table. One points-left label is shared: each
 * stat's plus and minus buttons and the decide button hold the same object, so it has to exist
 * before they do.
 */
using System.Globalization;
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Town.ParamSet;

namespace Lanternkeep.Scenes;

/// <summary>
/// "ParamSet", the new-game setup: the portrait of the player's own hero on the left, the team name, the four
/// stats with their buttons, the points left and the decide button on the right, and the way back at the top left.
/// </summary>
internal static class ParamSetScene
{
    public const string BACKGROUND = "Backgrounds/Facility";
    public const string TEAM_NAME_INPUT = "TeamNameInput";
    public const string DECIDE_BUTTON = "DecideButton";
    public const string REMAIN_POINT_TEXT = "RemainPointNumText";
    public const string RETURN_BUTTON = "ParamSetReturnButton";

    /// <summary>
    /// Centre of the first stat row, measured inside the panel. The four rows fall at 255, 370, 485
    /// and 600, clear of the points line at 760; a fifth would land at 715 and run into it.
    /// </summary>
    private const float RowTop = 255;
    private const float RowGap = 115;

    /// <summary>
    /// Prefix starts the name of every object StatRowAt makes for the row. Build puts the button
    /// names together again for the focus, so a suffix changed in one place has to change in the
    /// other.
    /// </summary>
    private sealed record StatRow(string Prefix, LocalizedTextKey Caption, LocalizedTextKey Detail, long Start);

    /// <summary>
    /// The order matters beyond the layout: BuildParamPanel hands the value labels to the decide
    /// button by index, 0 to 3 as HP, attack, guard and speed. Rows swapped only here would give
    /// one stat the other's points.
    /// </summary>
    private static readonly StatRow[] Rows =
    [
        new("HP", LocalizedTextKey.HP, LocalizedTextKey.HPDetail, ParamSetData.START_HP),
        new("Attack", LocalizedTextKey.Attack, LocalizedTextKey.AttackDetail, ParamSetData.START_STAT),
        new("Guard", LocalizedTextKey.Defense, LocalizedTextKey.DefenceDetail, ParamSetData.START_STAT),
        new("Speed", LocalizedTextKey.Agility, LocalizedTextKey.AgilityDetail, ParamSetData.START_STAT),
    ];

    public static void Build(Scene s)
    {
        var root = UiKit.Screen(BACKGROUND);
        UiKit.Button(root, RETURN_BUTTON, 180, 95, 220, 100, LocalizedTextKey.Return).gameObject
            .AnchorTo(RectAnchor.TopLeft).AddComponent<ParamSetReturnButton>();
        var header = UiKit.Panel(root, "HeaderPanel", 1075, 95, 1550, 100, dark: true).gameObject.AnchorTo(RectAnchor.Top);
        UiKit.Localized(header, "InitDescText", LocalizedTextKey.InitDesc, 775, 50, 1490, 80, 44);

        BuildPortraitPanel(UiKit.Panel(root, "CharaPanel", 470, 605, 800, 860).gameObject);
        BuildParamPanel(UiKit.Panel(root, "ParamPanel", 1375, 605, 950, 860).gameObject);
        // The focus opens on the decision, so Enter decides; Esc goes back as the Back button does.
        root.AddComponent<KeyShortcut>().On(Key.Escape, RETURN_BUTTON);
        var focus = root.AddComponent<KeyFocus>().Row(DECIDE_BUTTON).Row("CharaLeftButton", "CharaRightButton").Row(TEAM_NAME_INPUT);
        foreach (var row in Rows) focus.Row(row.Prefix + "DownButton", row.Prefix + "UpButton");
        focus.Row(RETURN_BUTTON);
        // The field is looked up by name among the finished children, so this has to follow
        // BuildParamPanel, which creates it.
        NameKeyboard.Build(root, root.GetChild<InputField>(TEAM_NAME_INPUT));
    }

    private static void BuildPortraitPanel(GameObject panel)
    {
        var portrait = UiKit.Node(panel, CharaPortrait.CHARA_IMAGE, 400, 380, 560, 560).AddComponent<Image>();
        portrait.preserveAspect = true;
        portrait.raycastTarget = false;

        // Children are placed from the panel's top left corner, so the middle of this 800-wide
        // panel is x 400. The arrows at 66 and 734 mirror each other about it and clear the
        // portrait, which spans 120 to 680, by 6 units.
        RoundButton(panel, "CharaLeftButton", "UI/ArrowLeft", 66, 380).gameObject.AddComponent<CharaLeftButton>();
        RoundButton(panel, "CharaRightButton", "UI/ArrowRight", 734, 380).gameObject.AddComponent<CharaRightButton>();

        var counter = PlainLabel(panel, "PortraitNumText", 400, 740, 300, 60, "", 40, UiKit.InkDim);
        counter.AddComponent<PortraitCounter>().m_Text = counter;
    }

    private static void BuildParamPanel(GameObject panel)
    {
        UiKit.Localized(panel, "TeamNameCaption", LocalizedTextKey.TeamName, 180, 75, 280, 80, 40,
            alignment: TextAnchor.MiddleLeft, color: UiKit.Gold);
        var nameField = NameField(panel);
        var warning = UiKit.Label(panel, ParamSetData.NAME_WARNING_TEXT, 620, 148, 600, 46, size: 30, color: UiKit.Loss);
        var warningText = warning.AddComponent<JoinedTextLocalizer>();
        warningText._text = warning;
        warningText.Keys = [LocalizedTextKey.Require, LocalizedTextKey.TeamName];

        // Made before the stat rows because StatRowAt gives this one label to both buttons of each
        // row.
        var remain = PlainLabel(panel, REMAIN_POINT_TEXT, 400, 760, 130, 70, "0", 52, UiKit.Gold);
        var stats = Rows.Select((row, i) => StatRowAt(panel, row, RowTop + i * RowGap, remain)).ToArray();

        UiKit.Localized(panel, "RemainPointCaption", LocalizedTextKey.RemainPoint, 185, 760, 290, 70, 40,
            alignment: TextAnchor.MiddleLeft, color: UiKit.Gold);
        var script = UiKit.Button(panel, DECIDE_BUTTON, 720, 760, 400, 110, LocalizedTextKey.Start, size: 48)
            .gameObject.AddComponent<DecideButton>();
        script.m_TextRestPointNum = remain;
        script.m_InputFieldName = nameField;
        (script.m_HpTextPoint, script.m_AttackTextPoint, script.m_GuardTextPoint, script.m_SpeedTextPoint) =
            (stats[0], stats[1], stats[2], stats[3]);
    }

    private static InputField NameField(GameObject panel)
    {
        var frame = UiKit.Node(panel, TEAM_NAME_INPUT, 620, 75, 600, 90).AddComponent<Image>();
        frame.sprite = UiKit.Sprite("UI/InputField");
        frame.border = new Vector4(20, 20, 20, 20);
        var box = frame.gameObject;
        var field = box.AddComponent<InputField>();
        field.characterLimit = TeamNameRules.CHARACTER_LIMIT;
        field.codeUnitLimit = TeamNameRules.CODE_UNIT_LIMIT;
        field.onValidateInput = TeamNameRules.Validate;
        // Typed text and placeholder take the same rectangle, 560 wide in a 600-wide box, so both
        // start at the same place, 20 units in from the frame's edge, which is the width of its
        // border.
        field.textComponent = PlainLabel(box, "Text", 300, 45, 560, 70, "", 40, UiKit.Ink, TextAnchor.MiddleLeft);
        field.placeholder = UiKit.Localized(box, "Placeholder", LocalizedTextKey.TeamName, 300, 45, 560, 70, 40,
            alignment: TextAnchor.MiddleLeft, color: UiKit.InkDim);
        return field;
    }

    /// <summary>Caption, hint, − button, value and + button of one stat; returns the value label.</summary>
    private static Text StatRowAt(GameObject panel, StatRow row, float cy, Text remain)
    {
        // The centres differ but the left edges agree: 200 - 160 and 310 - 270 both give x 40,
        // where the panel's other captions start too. A changed width needs its centre moved by
        // half as much.
        UiKit.Localized(panel, row.Prefix + "Caption", row.Caption, 200, cy - 26, 320, 50, 40, TextAnchor.MiddleLeft);
        var hint = UiKit.Localized(panel, row.Prefix + "Detail", row.Detail, 310, cy + 26, 540, 54, 24,
            TextAnchor.MiddleLeft, UiKit.InkDim);
        hint.outline = false;
        var value = PlainLabel(panel, row.Prefix + "PointText", 762, cy, 120, 70, row.Start.ToString(CultureInfo.InvariantCulture), 48, UiKit.Ink);

        var downScript = RoundButton(panel, row.Prefix + "DownButton", "UI/Minus", 652, cy).gameObject.AddComponent<DownButton>();
        (downScript.m_PointText, downScript.m_RemainPointNum) = (value, remain);
        var upScript = RoundButton(panel, row.Prefix + "UpButton", "UI/Plus", 872, cy).gameObject.AddComponent<UpButton>();
        (upScript.m_PointText, upScript.m_RemainPointNum) = (value, remain);
        return value;
    }

    /// <summary>A round picture button of the skin (arrows, plus, minus).</summary>
    private static Button RoundButton(GameObject panel, string name, string spritePath, float cx, float cy) =>
        UiKit.IconButton(panel, name, spritePath, cx, cy, 96, 96);

    /// <summary>A label of digits or typed text: no key, but the current language's font.</summary>
    private static Text PlainLabel(GameObject parent, string name, float cx, float cy, float w, float h, string text,
        int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiKit.Label(parent, name, cx, cy, w, h, size: size, alignment: alignment, color: color);
        // The label goes in by ref, so the call may put another object in the variable; the
        // variable is returned after it, not before.
        LibMgr.SetLocalize(ref label, text);
        return label;
    }
}
