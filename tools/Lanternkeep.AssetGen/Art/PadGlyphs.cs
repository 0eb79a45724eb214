/*
 * Pairs gamepad button names with drawing routines and turns a chosen routine into a picture. A
 * caller takes an entry from All and passes its routine to Draw, which hands it to Icons.Draw with
 * Size. The routines place shapes around a centre of 64, reaching out to about 122, so their
 * coordinates are not limited to the 64 of Size. Each one paints the body first and its letters or
 * bars afterwards, because later paint covers earlier paint.
 */
using Lanternkeep.AssetGen.Imaging;
using Lanternkeep.AssetGen.Text;

namespace Lanternkeep.AssetGen.Art;

/// <summary>
/// The gamepad's buttons as the prompts beside the controls show them: round face buttons with their
/// letter, capsules for the shoulders, tall tabs for the triggers, small pills for Start and Back. Named as
/// the engine names the buttons.
/// </summary>
public static class PadGlyphs
{
    public const int Size = 64;

    public static readonly (string Name, Action<Canvas> Draw)[] All =
    [
        ("A", c => Face(c, "A", Ink.Moss)), ("B", c => Face(c, "B", Ink.Crimson)),
        ("X", c => Face(c, "X", Rgba.Hex("#3a6fc4"))), ("Y", c => Face(c, "Y", Ink.Gold)),
        ("LeftShoulder", c => Shoulder(c, "LB")), ("RightShoulder", c => Shoulder(c, "RB")),
        ("LeftTrigger", c => Trigger(c, "LT")), ("RightTrigger", c => Trigger(c, "RT")),
        ("Start", Start), ("Back", Back),
    ];

    public static Canvas Draw(Action<Canvas> draw) => Icons.Draw(Size, draw);

    private static void Face(Canvas c, string letter, Rgba colour)
    {
        c.Part(Shape.Circle(64, 64, 56), Ink.Midnight, 5);
        c.Flat(Shape.Circle(64, 64, 46).Outline(6), colour);
        Letters(c, letter, 64, 66, 64, colour.Lighter(0.25f));
    }

    private static void Shoulder(Canvas c, string letters)
    {
        c.Part(Shape.RoundRect(6, 30, 116, 68, 30), Ink.Slate, 5);
        Letters(c, letters, 64, 66, 50, Ink.Cream);
    }

    private static void Trigger(Canvas c, string letters)
    {
        var tab = new Shape().MoveTo(16, 118).LineTo(16, 44).QuadTo(16, 8, 64, 8).QuadTo(112, 8, 112, 44).LineTo(112, 118);
        c.Part(tab, Ink.Stone, 5);
        Letters(c, letters, 64, 74, 46, Ink.Cream);
    }

    private static void Start(Canvas c)
    {
        Pill(c);
        // The bars start at 46, 61 and 76 and are 7 high, so the group spans 46 to 83, close to
        // the centre line at 64.
        for (var i = 0; i < 3; i++) c.Flat(Shape.RoundRect(40, 46 + i * 15, 48, 7, 3), Ink.Cream);
    }

    private static void Back(Canvas c)
    {
        Pill(c);
        c.Flat(Shape.RoundRect(36, 42, 34, 28, 4).Outline(6), Ink.Cream);
        // The solid card goes over the lower right corner of the hollow one, which reads as two
        // stacked cards.
        c.Flat(Shape.RoundRect(56, 58, 34, 28, 4), Ink.Cream);
    }

    private static void Pill(Canvas c) => c.Part(Shape.RoundRect(10, 28, 108, 72, 36), Ink.Indigo, 5);

    private static void Letters(Canvas c, string text, double cx, double cy, double size, Rgba colour)
    {
        var word = GlyphSet.Embedded.Centred(text, cx, cy, size);
        // The wide outline must come before the fill, or it would cover the letters.
        c.Fill(word.Outline(8), Ink.Outline);
        c.Flat(word, colour);
    }
}
