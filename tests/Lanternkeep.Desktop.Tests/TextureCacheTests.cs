/*
 * Checks how TextureCache turns a picture file into a GPU texture, and what it does with a file
 * that is no picture. Each theory runs twice, with and without ReadAhead before Get, and expects
 * the same outcome. Files are written to a temporary folder, and uploaded pixels are read back
 * from the GPU for comparison.
 */
using Lanternkeep.Engine.Core;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Lanternkeep.Desktop.Tests;

/// <summary>
/// Classes sharing this collection do not run in parallel, which matters because the constructor
/// resets engine state through static calls.
/// </summary>
[Collection("Engine")]
public sealed class TextureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per case, so both cases can reuse the same file names.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-pictures-").FullName;

    public TextureCacheTests()
    {
        GameHost.ResetEngine();
        GameProcess.Reset();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A 3×2 picture, blue but for one half-clear orange pixel at the bottom right.</summary>
    private Texture Picture()
    {
        var path = Path.Combine(folder, "picture.png");
        var image = Raylib.GenImageColor(3, 2, new RColor(0, 0, 255, 255));
        Raylib.ImageDrawPixel(ref image, 2, 1, new RColor(200, 100, 50, 128));
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return new Texture("Test/picture", path, 3, 2);
    }

    private static RColor[] Pixels(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            // Row by row from the top left: at width 3, index 5 gives x = 2, y = 1, the orange
            // pixel, hence last in the expected list.
            return [.. Enumerable.Range(0, texture.Height * texture.Width).Select(i => Raylib.GetImageColor(image, i % texture.Width, i / texture.Width))];
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_uploads_with_its_own_pixels_whether_read_ahead_or_at_its_first_draw(bool readAhead) => HiddenWindow.Run(() =>
    {
        using var textures = new TextureCache();
        var picture = Picture();
        if (readAhead) textures.ReadAhead(picture);

        var gpu = textures.Get(picture);

        Assert.Equal((3, 2), (gpu.Width, gpu.Height));
        var blue = new RColor(0, 0, 255, 255);
        Assert.Equal([blue, blue, blue, blue, blue, new RColor(200, 100, 50, 128)], Pixels(gpu));
        // A second Get must return the same GPU id, not upload again.
        Assert.Equal(gpu.Id, textures.Get(picture).Id);
    });

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_that_cannot_be_read_is_logged_and_left_undrawn(bool readAhead) => HiddenWindow.Run(() =>
    {
        using var textures = new TextureCache();
        var path = Path.Combine(folder, "broken.png");
        // The file exists, so it is the decoding that fails, not the lookup.
        File.WriteAllText(path, "no picture here");
        var broken = new Texture("Test/broken", path, 3, 2);
        if (readAhead) textures.ReadAhead(broken);

        // Id 0 is raylib's mark of a texture that was not loaded.
        Assert.Equal(0u, textures.Get(broken).Id);
        Assert.True(Lanternkeep.Engine.Core.Debug.HasLine($"texture Test/broken could not be loaded from {path}"));
    });
}
