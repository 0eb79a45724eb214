/*
 * Builds the guild hall's object tree in code and connects it to the scripts that run it. Build
 * passes HubScreen a callback that lays out the notice board, the book panel and the return
 * button, and leaves the book's parts in one shared Book. Wire then attaches the recruit scripts
 * and copies those parts into their fields, so it has to follow the layout. Shortcuts and focus
 * rows refer to buttons by name, which ties them to the constants used when the buttons are made.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Town;
using Lanternkeep.Town.Recruit;

namespace Lanternkeep.Scenes;

/// <summary>
/// "Recruit", the guild hall: a notice board with the recruit button, and over it, once opened, the book of
/// candidates — the portrait on the left page, the figures and skills on the right, arrows at its edges and
/// hire and cancel below. The way back to the town sits in the lower left corner.
/// </summary>
internal static class RecruitScene
{
    public const string BACKGROUND = "Backgrounds/Recruit";
    public const string RECRUIT_BUTTON = "RecruitButton";
    public const string RETURN_BUTTON = "RecruitReturnButton";
    public const string NEXT_BUTTON = "NextButton";
    public const string PREV_BUTTON = "PrevButton";
    public const string HIRE_BUTTON = "HireButton";
    public const string HIRE_CANCEL_BUTTON = "HireCancelButton";
    public const string PAGE_TEXT = "PageText";

    /// <summary>
    /// Carries references from BookPanel, which fills the fields, to Wire, which reads them. Until
    /// BookPanel has run they are null despite their non-nullable types.
    /// </summary>
    private sealed class Book
    {
        public GameObject canvas = null!;
        public HeroSheet sheet = null!;
        public Text page = null!;
        public Button next = null!, prev = null!, hire = null!, cancel = null!;
    }

    public static void Build(Scene scene)
    {
        var book = new Book();
        var canvas = HubScreen.Build(BACKGROUND, c => Content(c, book));
        var topSetting = canvas.GetChild<Button>(TopInterface.TOP_SETTING_BUTTON);
        // Needs the Book already filled by the layout callback and the top setting button found on
        // the finished canvas; moved above HubScreen.Build, it would work on null fields.
        Wire(canvas, book, topSetting);
        canvas.AddComponent<KeyShortcut>().On(Key.Escape, RETURN_BUTTON);
        HubScreen.Focus(canvas, [RECRUIT_BUTTON], [RETURN_BUTTON]);
        TooltipLayer.AddTo(canvas);
    }

    private static void Content(GameObject canvas, Book book)
    {
        // As large as the 1920 by 1080 layout and centred on it, so positions inside this node
        // equal positions on the canvas.
        var room = UiKit.Node(canvas, RecruitButtonScript.RECRUIT_CANVAS, 960, 540, 1920, 1080);
        NoticeBoard(room);
        BookPanel(canvas, book);
        UiKit.Button(canvas, RETURN_BUTTON, 230, 1025, 360, 88, LocalizedTextKey.Return).gameObject
            .AnchorTo(RectAnchor.BottomLeft).AddComponent<RecruitReturnButton>();
    }

    /// <summary>The panel that invites the player to open the book: the building, the book's size and the button.</summary>
    private static void NoticeBoard(GameObject room)
    {
        var board = UiKit.Panel(room, RecruitButtonScript.RECRUIT_BUTTON_CANVAS, 960, 575, 1040, 600).gameObject;
        UiKit.Icon(board, "RecruitPicture", "UI/Town/Recruit", 250, 300, 340, 340, tappable: false);
        UiKit.Localized(board, "RecruitCaption", LocalizedTextKey.Recruit, 720, 110, 560, 90, UiKit.TitleSize, color: UiKit.Gold);
        var size = UiKit.Label(board, "RecruitBookSizeText", 720, 215, 560, 56, "", 34);
        size.AddComponent<BookSizeText>().label = size;
        UiKit.Localized(board, "RecruitDetailText", LocalizedTextKey.RecruitDetail, 720, 320, 560, 130, 30, color: UiKit.InkDim);
        UiKit.Button(board, RECRUIT_BUTTON, 720, 480, 440, 110, LocalizedTextKey.Recruit, size: 48);
    }

    private static void BookPanel(GameObject canvas, Book book)
    {
        book.canvas = UiKit.Panel(canvas, RecruitButtonScript.BOOK_CANVAS, 960, 575, 1520, 800).gameObject;
        // Positions inside the 1520-wide book count from its left edge: this page covers 395 ±
        // 345, or 50 to 740, and the right one 780 to 1470, which leaves 40 between them and 50 at
        // either side.
        var left = UiKit.Panel(book.canvas, "LeftPage", 395, 400, 690, 740, dark: true).gameObject;
        HeroSheetView.Portrait(left, 345, 320, 520);
        book.page = UiKit.Label(left, PAGE_TEXT, 345, 670, 300, 60, "", 40, color: UiKit.InkDim);
        var right = UiKit.Panel(book.canvas, "RightPage", 1125, 400, 690, 740, dark: true).gameObject;
        (book.sheet, _) = HeroSheetView.Build(right, 345, 50, 600, 58, withMotivation: false);
        book.hire = UiKit.Button(right, HIRE_BUTTON, 190, 670, 280, 100, LocalizedTextKey.Hire, size: 44);
        book.cancel = UiKit.Button(right, HIRE_CANCEL_BUTTON, 500, 670, 280, 100, LocalizedTextKey.Cancel, size: 44);
        // The arrows are children of the canvas, not of the book panel, so hiding the panel alone
        // would leave them standing; Wire therefore hands them to the opening and cancelling
        // scripts as separate fields. The book covers 960 ± 760, which makes x 200 and 1720 its
        // left and right edges.
        book.prev = HeroSheetView.Arrow(canvas, PREV_BUTTON, forward: false, 200, 575);
        book.next = HeroSheetView.Arrow(canvas, NEXT_BUTTON, forward: true, 1720, 575);
        book.canvas.AddComponent<KeyShortcut>().On(Key.Enter, HIRE_BUTTON).On(Key.Delete, HIRE_CANCEL_BUTTON)
            .On(Key.Left, PREV_BUTTON).On(Key.Right, NEXT_BUTTON)
            .On(PadButton.B, HIRE_CANCEL_BUTTON).On(PadButton.LeftTrigger, PREV_BUTTON).On(PadButton.RightTrigger, NEXT_BUTTON);
    }

    private static void Wire(GameObject canvas, Book book, Button topSetting)
    {
        var open = canvas.GetChild(RECRUIT_BUTTON).AddComponent<RecruitButtonScript>();
        (open.m_BookCanvas, open.m_NextButton, open.m_PrevButton, open.m_HireButton, open.m_HireCancelButton, open.m_TopSettingButton) =
            (book.canvas, book.next, book.prev, book.hire, book.cancel, topSetting);
        // Opening and paging derive from the same RecruitEx, and all three scripts get the same
        // sheet and page label, so they work on one view of the candidate.
        foreach (var pager in new RecruitEx[] { open, book.next.AddComponent<NextButtonScript>(), book.prev.AddComponent<PrevButtonScript>() })
            (pager.sheet, pager.m_pageText) = (book.sheet, book.page);
        book.hire.AddComponent<HireButtonScript>().m_TopSettingButton = topSetting;
        var cancel = book.cancel.AddComponent<HireCancelButtonScript>();
        (cancel.m_NextButton, cancel.m_PrevButton, cancel.m_HireButton, cancel.m_TopSettingButton) = (book.next, book.prev, book.hire, topSetting);
    }
}
