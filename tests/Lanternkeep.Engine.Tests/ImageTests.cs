/*
 * Checks which draw calls an Image produces for its colour, sprite, fill amount, border and aspect
 * setting. Each test places one image in a UiScene, renders a frame into a recording context and
 * compares the recorded rectangles: plain colours arrive in fills, sprites in textures. Objects
 * are placed by their centre while drawn rectangles start at the top left, so the positions are
 * chosen to make the expected rectangles start at zero.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

[Collection("Engine")]
public sealed class ImageTests
{
    private static readonly Texture Bar = new("bar", "bar.png", 200, 20);

    [Fact]
    public void Without_a_sprite_a_rectangle_in_the_colour_is_drawn()
    {
        var ui = new UiScene();
        var image = ui.Add("Panel", 100, 50, 200, 100).AddComponent<Image>();
        image.color = Color.Red;

        // Single also fails if the image is drawn more than once.
        Assert.Equal((new Rect(0, 0, 200, 100), Color.Red), RecordingDrawContext.RenderFrame().fills.Single());
    }

    /// <summary>
    /// Zero alpha in either the image or the material is enough to skip the draw, with or without a
    /// sprite; each row makes just one of the two clear.
    /// </summary>
    [Theory]
    [InlineData(false, 255, 0)]
    [InlineData(true, 255, 0)]
    [InlineData(false, 0, 255)]
    [InlineData(true, 0, 255)]
    public void A_clear_image_draws_nothing(bool withSprite, byte colourAlpha, byte materialAlpha)
    {
        var ui = new UiScene();
        var image = ui.Add("HitArea", 60, 60, 120, 120).AddComponent<Image>();
        image.sprite = withSprite ? Bar : null;
        image.color = Color.White with { A = colourAlpha };
        image.material = new Lanternkeep.Engine.Effects.Material { color = Color.Black with { A = materialAlpha } };

        var frame = RecordingDrawContext.RenderFrame();

        Assert.Equal((0, 0), (frame.fills.Count, frame.textures.Count));
    }

    [Theory]
    [InlineData(1f, 0, 200)]
    [InlineData(0.25f, 0, 50)]
    [InlineData(0.25f, 150, 50)]
    public void A_horizontal_fill_shows_that_share_of_the_picture_in_place(float amount, float expectedX, float expectedWidth)
    {
        var ui = new UiScene();
        var go = ui.Add("HpBar", 100, 10, 200, 20);
        var mirrored = expectedX > 0;
        // Mirroring turns the picture about its centre at x = 100, so the filled quarter from 0 to
        // 50 lands at 150 to 200.
        if (mirrored) go.localScale = new Vector2(-1, 1);
        var image = go.AddComponent<Image>();
        image.sprite = Bar;
        image.fillAmount = amount;

        var (_, source, destination) = RecordingDrawContext.RenderFrame().textures.Single();

        Assert.Equal(new Rect(expectedX, 0, expectedWidth, 20), destination);
        // A negative source width is how the flip is passed to the draw call; the destination
        // keeps a positive width.
        Assert.Equal(mirrored ? -expectedWidth : expectedWidth, source.Width);
    }

    [Fact]
    public void Nine_slice_corners_keep_their_size_while_the_middle_stretches()
    {
        var ui = new UiScene();
        var image = ui.Add("Frame", 300, 100, 600, 200).AddComponent<Image>();
        image.sprite = new Texture("frame", "frame.png", 30, 30);
        image.border = new Vector4(10, 10, 10, 10);

        var pieces = RecordingDrawContext.RenderFrame().textures;

        // The pieces come row by row, so 0 is the top left corner, 4 the middle and 8 the bottom
        // right corner.
        Assert.Equal(9, pieces.Count);
        Assert.Equal((new Rect(0, 0, 10, 10), new Rect(0, 0, 10, 10)), (pieces[0].source, pieces[0].destination));
        // Borders of 10 leave 30 - 20 = 10 of the texture for the middle, which stretches to 600 -
        // 20 by 200 - 20.
        Assert.Equal((new Rect(10, 10, 10, 10), new Rect(10, 10, 580, 180)), (pieces[4].source, pieces[4].destination));
        Assert.Equal(new Rect(590, 190, 10, 10), pieces[8].destination);
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_centred_in_the_rectangle()
    {
        var ui = new UiScene();
        var image = ui.Add("Portrait", 100, 100, 200, 200).AddComponent<Image>();
        image.sprite = Bar;
        image.preserveAspect = true;

        // The 200 by 20 picture already has the full width at scale 1, so (200 - 20) / 2 = 90 is
        // left above and below.
        Assert.Equal(new Rect(0, 90, 200, 20), RecordingDrawContext.RenderFrame().textures.Single().destination);
    }
}
