/*
 * Lets a gamepad player edit the team name on a grid of keys whose captions change with the page.
 * Build lays out the whole panel once; Update then watches for the field gaining focus from the
 * pad and calls Open, which loads the language's pages and the field's present text. Presses go
 * through the HangulComposer, which holds the draft, and Refresh redraws the screen from it. The
 * field itself is written only by Done, so Close alone discards the draft.
 */
using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Town.ParamSet;

/// <summary>
/// An on-screen keyboard for the team name, for a player with a gamepad in hand: it opens when the pad
/// chooses the name field, types with the focus and A, and hands the name to the field when it passes the
/// name rule. X erases, Y types a space, the triggers turn pages and Start is done.
/// </summary>
internal sealed class NameKeyboard : Component
{
    public const string PANEL = "NameKeyboard";
    public const string TEXT = "NameKeyboardText";
    public const string PAGE_TEXT = "NameKeyboardPage";
    public const string PROBLEM_TEXT = "NameKeyboardProblem";
    public const string PREV_PAGE_BUTTON = "KeyboardPrevPage";
    public const string NEXT_PAGE_BUTTON = "KeyboardNextPage";
    public const string SPACE_BUTTON = "KeyboardSpace";
    public const string ERASE_BUTTON = "KeyboardErase";
    public const string CANCEL_BUTTON = "KeyboardCancel";
    public const string DONE_BUTTON = "KeyboardDone";

    /// <summary>
    /// One table feeds both the shortcut and the prompt drawn on the button, so the two agree.
    /// </summary>
    private static readonly (PadButton pad, string button)[] PadKeys =
    [
        (PadButton.LeftTrigger, PREV_PAGE_BUTTON), (PadButton.RightTrigger, NEXT_PAGE_BUTTON), (PadButton.Y, SPACE_BUTTON),
        (PadButton.X, ERASE_BUTTON), (PadButton.Start, DONE_BUTTON),
    ];

    private const float KeyStep = 120, KeyRowStep = 100;
    /// <summary>
    /// 12 columns by 6 rows give 72 slots; characters of a page beyond that would get no key.
    /// </summary>
    private const int Slots = KeyboardPages.Columns * KeyboardPages.Rows;

    private readonly HangulComposer composer = new();
    private InputField field = null!;
    private GameObject modal = null!;
    private Text shown = null!, pageCaption = null!, problem = null!;
    private readonly Text[] keyCaptions = new Text[Slots];
    /// <summary>
    /// Empty until Open fills it, so Refresh, Turn and the character keys rely on Open having run.
    /// </summary>
    private IReadOnlyList<KeyboardPage> pages = [];
    private int page;

    public bool isOpen { get; private set; }

    /// <summary>
    /// KeyFocus rows and the buttons themselves are matched by this name, so both must take it from
    /// here.
    /// </summary>
    public static string KeyName(int slot) => "NameKey" + slot;

    /// <summary>Builds the hidden keyboard over the screen, for <paramref name="nameField"/>.</summary>
    public static NameKeyboard Build(GameObject root, InputField nameField)
    {
        var (modal, panel) = ShellKit.Dialog(root, PANEL, 1560, 920);
        var keyboard = panel.AddComponent<NameKeyboard>();
        (keyboard.field, keyboard.modal) = (nameField, modal);
        var frame = UiKit.Panel(panel, "NameKeyboardFrame", 700, 75, 1000, 90, dark: true).gameObject;
        keyboard.shown = UiKit.Label(frame, TEXT, 500, 45, 960, 80, "", 48, TextAnchor.MiddleLeft);
        keyboard.pageCaption = UiKit.Label(panel, PAGE_TEXT, 1370, 75, 300, 80, "", 44, color: UiKit.Gold);
        keyboard.problem = UiKit.Localized(panel, PROBLEM_TEXT, LocalizedTextKey.NameRefused, 780, 770, 1400, 44, 32, color: UiKit.Loss);
        UiKit.SetShown(keyboard.problem.gameObject, false);
        var focus = panel.AddComponent<KeyFocus>();
        // Rows are registered in the order they stand on screen, the controls last; row 1 covers
        // NameKey12 to NameKey23.
        for (var row = 0; row < KeyboardPages.Rows; row++)
            focus.Row([.. Enumerable.Range(row * KeyboardPages.Columns, KeyboardPages.Columns).Select(KeyName)]);
        for (var slot = 0; slot < Slots; slot++) keyboard.Key(panel, slot);
        keyboard.Controls(panel, focus);
        return keyboard;
    }

    private void Key(GameObject panel, int slot)
    {
        // Slots run in reading order: slot 13 is column 1, row 1, placed at x 240, y 290.
        var (column, row) = (slot % KeyboardPages.Columns, slot / KeyboardPages.Columns);
        var key = UiKit.Button(panel, KeyName(slot), 120 + column * KeyStep, 190 + row * KeyRowStep, 110, 90, size: 44);
        keyCaptions[slot] = key.gameObject.GetChild<Text>("Text");
        // The page is looked up at the press, not when the key is built, so one button serves
        // every page. Refresh hides slots past the page's end, which keeps the index in range.
        key.onClick.AddListener(() => Type(pages[page].Keys[slot]));
    }

    private void Controls(GameObject panel, KeyFocus focus)
    {
        const float y = 850;
        UiKit.Button(panel, PREV_PAGE_BUTTON, 130, y, 180, 96, caption: "◀", size: 44).onClick.AddListener(() => Turn(-1));
        UiKit.Button(panel, NEXT_PAGE_BUTTON, 330, y, 180, 96, caption: "▶", size: 44).onClick.AddListener(() => Turn(1));
        UiKit.Button(panel, SPACE_BUTTON, 600, y, 300, 96, LocalizedTextKey.KeyboardSpace).onClick.AddListener(() => Type(' '));
        UiKit.Button(panel, ERASE_BUTTON, 900, y, 260, 96, LocalizedTextKey.KeyboardErase).onClick.AddListener(Erase);
        UiKit.Button(panel, CANCEL_BUTTON, 1170, y, 240, 96, LocalizedTextKey.Cancel).onClick.AddListener(Close);
        UiKit.Button(panel, DONE_BUTTON, 1420, y, 240, 96, LocalizedTextKey.KeyboardDone).onClick.AddListener(Done);
        focus.Row(PREV_PAGE_BUTTON, NEXT_PAGE_BUTTON, SPACE_BUTTON, ERASE_BUTTON, CANCEL_BUTTON, DONE_BUTTON);
        var keys = panel.AddComponent<KeyShortcut>().On(Engine.Core.Key.Escape, CANCEL_BUTTON);
        foreach (var (pad, button) in PadKeys)
        {
            keys.On(pad, button);
            PadPrompt.Add(panel.GetChild(button), pad);
        }
        PadPrompt.Add(panel.GetChild(CANCEL_BUTTON), PadButton.B);
    }

    /// <summary>A field chosen from the pad opens the keyboard in place of waiting for keys that never come.</summary>
    protected override void Update()
    {
        // The isOpen test keeps Open from resetting the draft each frame. Focus gained from
        // another device leaves the field to ordinary typing.
        if (!isOpen && EventSystem.focused == field && EventSystem.lastDevice == InputDevice.Gamepad) Open();
    }

    private void Open()
    {
        field.DeactivateInputField();
        // If the field kept the focus, Update would reopen the keyboard as soon as Close cleared
        // isOpen.
        EventSystem.SetFocus(null);
        // Read at each opening, so a changed language brings its own pages.
        pages = KeyboardPages.For(LocalizationData.Entity!.CurrentLanguage);
        page = 0;
        // The existing name counts as finished text: Backspace takes whole characters from it, not
        // jamo.
        composer.Reset(field.text);
        isOpen = true;
        UiKit.SetShown(modal, true);
        UiKit.SetShown(gameObject, true);
        Refresh();
    }

    private void Close()
    {
        isOpen = false;
        UiKit.SetShown(modal, false);
        UiKit.SetShown(gameObject, false);
    }

    /// <summary>A key that would make the name longer than a name may be does nothing.</summary>
    private void Type(char c)
    {
        // The text is saved because a press can do more than append: ㅏ after 간 gives 가나, moving
        // the final into a new syllable. Restoring the saved text undoes that whole change.
        var before = composer.Text;
        composer.Press(c);
        if (TooLong(composer.Text)) composer.Reset(before);
        Refresh();
    }

    private void Erase()
    {
        composer.Backspace();
        Refresh();
    }

    private void Turn(int by)
    {
        // Adding the count keeps the sum from going negative: with 3 pages, turning back from 0
        // gives (0 - 1 + 3) % 3 = 2.
        page = (page + by + pages.Count) % pages.Count;
        Refresh();
    }

    private void Done()
    {
        // A null from Clean means the name was refused; the keyboard stays open with its draft,
        // and the message lasts until the next Refresh.
        if (NameRule.Clean(composer.Text, out _) is not { } name)
        {
            UiKit.SetShown(problem.gameObject, true);
            return;
        }
        // The cleaned name is handed over, which may differ from the draft shown.
        field.text = name;
        Close();
    }

    /// <summary>
    /// Two limits apply because one visible character can take several UTF-16 units: a surrogate
    /// pair is one text element but adds 2 to Length.
    /// </summary>
    private static bool TooLong(string text) =>
        new StringInfo(text).LengthInTextElements > TeamNameRules.CHARACTER_LIMIT || text.Length > TeamNameRules.CODE_UNIT_LIMIT;

    private void Refresh()
    {
        shown.text = composer.Text;
        pageCaption.text = $"{pages[page].Caption}  {page + 1}/{pages.Count}";
        // Any accepted press, erasure or page turn passes through here and so clears an earlier
        // refusal.
        UiKit.SetShown(problem.gameObject, false);
        var keys = pages[page].Keys;
        for (var slot = 0; slot < Slots; slot++)
        {
            var used = slot < keys.Length;
            // The caption's parent is the button, so the whole key disappears. The "ABC" page has
            // 36 characters, filling slots 0 to 35 and hiding 36 to 71.
            UiKit.SetShown(keyCaptions[slot].gameObject.parent!, used);
            if (used) keyCaptions[slot].text = keys[slot].ToString();
        }
    }
}
