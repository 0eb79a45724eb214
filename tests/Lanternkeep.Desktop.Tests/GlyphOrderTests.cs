using System.Numerics;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Raylib_cs;
using EngineColor = Lanternkeep.Engine.Core.Color;
using RColor = Raylib_cs.Color;

namespace Lanternkeep.Desktop.Tests;

/// <summary>
/// Text whose glyphs are new to the atlas, drawn between fills the way a battle draws labels among its bars: the
/// glyphs are rasterised (and the atlas page grown) while earlier quads still wait in raylib's batch.
/// </summary>
[Collection("Engine")]
public sealed class GlyphOrderTests
{
    private const string JAPANESE = "Fonts/NotoSansCJKjp-Regular";
    private const int Width = 560, Height = 60;
    private static readonly Rect Red = new(70, 10, 80, 40), Green = new(470, 10, 80, 40);

    public GlyphOrderTests()
    {
        GameHost.ResetEngine();
        GameProcess.Reset();
    }

    /// <summary>A first page of 128 pixels holds the first text but not the second, which grows it while the first waits in the batch.</summary>
    [WindowTheory]
    [InlineData(0, FontLibrary.FirstPageSize)]
    [InlineData(2, FontLibrary.FirstPageSize)]
    [InlineData(0, 128)]
    [InlineData(2, 128)]
    public void Text_new_to_the_atlas_between_fills_leaves_both_fills_and_the_text_before_it_drawn(float outline, int firstPage) => HiddenWindow.Run(() =>
    {
        using var fonts = new FontLibrary(TestFonts.Folder, firstPageSize: firstPage);
        using var textures = new TextureCache();
        var drawing = new RaylibDrawContext(textures, fonts);
        // A zero-width outline draws plain.
        var ring = new TextOutline(new EngineColor(0, 0, 255), outline);
        var target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RColor.Black);
        drawing.DrawGlyphs(JAPANESE, 36, Line("夜", 10), ring);
        drawing.FillRect(Red, new EngineColor(255, 0, 0));
        drawing.DrawGlyphs(JAPANESE, 36, Line("経験値守護者", 160), ring);
        drawing.FillRect(Green, new EngineColor(0, 255, 0));
        drawing.EndFrame();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // A render texture's rows run bottom up.
        RColor At(float x, float y) => Raylib.GetImageColor(image, (int)x, Height - 1 - (int)y);
        int WhiteIn(int from, int to) => Enumerable.Range(from, to - from).Sum(x => Enumerable.Range(0, Height).Count(y => At(x, y) is { R: > 200, G: > 200, B: > 200 }));
        var drawn = (Red: At(Red.Center.X, Red.Center.Y), Night: WhiteIn(0, 70), Green: At(Green.Center.X, Green.Center.Y), Caption: WhiteIn(150, 470));
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);

        Assert.Equal(((byte)255, (byte)0, (byte)0), (drawn.Red.R, drawn.Red.G, drawn.Red.B));
        Assert.Equal(((byte)0, (byte)255, (byte)0), (drawn.Green.R, drawn.Green.G, drawn.Green.B));
        Assert.True(drawn.Night > 100 && drawn.Caption > 600, $"white pixels: {drawn.Night} of the first text, {drawn.Caption} of the second");
    });

    private static PlacedGlyph[] Line(string text, float x) =>
        [.. text.Select((c, i) => new PlacedGlyph(c, new Vector2(x + i * 50, 5), EngineColor.White))];
}
