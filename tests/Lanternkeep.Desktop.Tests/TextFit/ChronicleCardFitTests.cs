/*
 * Draws the card for a sixteen-character team name in four languages and checks where its glyphs
 * land. The engine starts on an empty scene with a measurer over the packaged fonts, the name goes
 * into the game's data, and the card draws into GlyphCalls, which records glyphs and ignores the
 * rest. The name's extent then comes from the recorded positions and the same measurer's advances.
 */
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Online;
using Lanternkeep.State;

namespace Lanternkeep.Desktop.Tests.TextFit;

/// <summary>The shared card's team name, measured with the window's own fonts.</summary>
[Collection("Engine")]
public sealed class ChronicleCardFitTests : IDisposable
{
    /// <summary>The name's box on the 1200×630 card: from the left margin to short of the outcome stamp.</summary>
    private const float BoxLeft = 48, BoxRight = 808, NameSize = 56;

    private readonly string dataDir = Directory.CreateTempSubdirectory("lanternkeep-card-").FullName;
    private readonly FontLibrary fonts = new(TestFonts.Folder);

    public void Dispose()
    {
        // The engine was given a measurer that uses these fonts, so it is reset before they are
        // disposed.
        GameHost.ResetEngine();
        fonts.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>Keeps the glyph calls in order.</summary>
    private sealed class GlyphCalls : IDrawContext
    {
        public readonly List<(string font, float size, PlacedGlyph[] glyphs)> calls = [];

        /// <summary>
        /// The glyphs are copied, so a list the caller reuses can't alter a recorded call.
        /// </summary>
        public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline) => calls.Add((fontPath, size, [.. glyphs]));
        public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, System.Numerics.Vector2 pivot, Color tint) { }
        public void FillRect(Rect destination, Color color) { }
        public void DrawLine(System.Numerics.Vector2 start, System.Numerics.Vector2 finish, float thickness, Color color) { }
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }

    [Theory]
    // Sixteen characters, the most the name field takes, of the widest letter or the widest script.
    [InlineData("en", "WWWWWWWWWWWWWWWW")]
    [InlineData("ja", "灯台守の夜明け騎士団第十六番隊長")]
    [InlineData("zh", "守夜灯塔骑士团第十六番队的勇士们")]
    [InlineData("ko", "등불지기새벽기사단제십육번대원들")]
    public void A_long_team_name_is_drawn_smaller_inside_its_box_and_still_legible(string language, string name)
    {
        var measurer = new RaylibTextMeasurer(fonts);
        GameApp.Start(new GameStartOptions { DataDir = dataDir, Language = language, FirstScene = "Blank", TextMeasurer = measurer,
            RegisterHostScenes = () => SceneManager.Register("Blank", _ => new GameObject("Blank")) });
        Data.Instance.sTeamName = name;
        var drawn = new GlyphCalls();

        ChronicleCard.Of(Data.Instance).Draw(drawn);

        // The name has to be the card's first glyph call; the text comparison below fails if
        // another comes first.
        var (font, size, glyphs) = drawn.calls[0];
        var left = glyphs.Min(g => g.Position.X);
        // The position marks a glyph's left side, so its advance is added to reach the right end.
        var right = glyphs.Max(g => g.Position.X + measurer.Advance(font, g.Codepoint, size));
        Assert.Equal(name, string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
        Assert.True(left >= BoxLeft && right <= BoxRight, $"the name runs from {left} to {right}, past its box from {BoxLeft} to {BoxRight}");
        // Sixteen characters one em wide need 896 at size 56, but the box holds 760, so they fit
        // from 47.5 down; the floor here is 39.2.
        Assert.InRange(size, 0.7f * NameSize, NameSize);
    }
}
