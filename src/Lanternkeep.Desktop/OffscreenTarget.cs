using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Raylib_cs;

namespace Lanternkeep.Desktop;

/// <summary>
/// Draws a picture into a render texture of its own size through the window's draw context. That context maps
/// the reference plane to the window; a matrix undoes the mapping, so the picture's units land one to a pixel.
/// </summary>
internal static class OffscreenTarget
{
    public static bool Write(string path, OffscreenPicture picture, RaylibDrawContext drawing)
    {
        var target = Raylib.LoadRenderTexture(picture.Width, picture.Height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            var unscale = 1 / Screen.scaleFactor;
            Rlgl.PushMatrix();
            Rlgl.Translatef(-Screen.offset.X * unscale, -Screen.offset.Y * unscale, 0);
            Rlgl.Scalef(unscale, unscale, 1);
            picture.Draw(drawing);
            drawing.EndFrame();
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            // Render textures are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            return RaylibPlatformServices.WriteImage(image, path);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
