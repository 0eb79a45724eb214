using System.Runtime.InteropServices;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Raylib_cs;

namespace Lanternkeep.Desktop;

/// <summary>
/// The last frame drawn, kept in a texture of the window's size. A frame that changed in a small part is drawn
/// again there only, over the rest as it was, and the whole texture is copied to the window pixel for pixel,
/// which costs the software rasteriser far less than drawing the screen again. A frame that changed all over
/// (a battle) is drawn straight into the window as before, since the copy would only add to it.
/// </summary>
internal sealed partial class RetainedFrame : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColourBuffer = 0x4000;
    /// <summary>A change over more of the window than this share is drawn whole, straight into the window.</summary>
    private const float LargestKeptShare = 0.5f;

    private RenderTexture2D texture;
    private bool current;

    /// <summary>
    /// Call before BeginDrawing. Brings the kept frame up to date when this frame changed in <paramref name="area"/>
    /// of the reference plane (null: all over) and says whether to <see cref="Show"/> it; false: draw the frame
    /// straight into the window, which the kept frame then no longer matches.
    /// </summary>
    public bool Update(RaylibDrawContext drawing, bool changed, Rect? area)
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (!changed && current) return true;
        // A minimised window has no pixels to keep.
        if (!changed || area is not { } part || width <= 0 || height <= 0 || Share(part, width, height) > LargestKeptShare)
        {
            current = false;
            return false;
        }
        if (texture.Id == 0 || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            Dispose();
            texture = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.BeginTextureMode(texture);
        if (current)
        {
            // The clip limits the clear as well as the drawing.
            drawing.PushClip(part);
            DesktopHost.DrawScenes(new AreaReplay(drawing, part), drawing);
            drawing.PopClip();
        }
        else DesktopHost.DrawScenes(drawing, drawing);
        Raylib.EndTextureMode();
        current = true;
        return true;
    }

    /// <summary>The share of the window's pixels the area of the reference plane covers.</summary>
    private static float Share(Rect area, int width, int height)
    {
        var size = area.Size * Screen.scaleFactor;
        return Math.Min(size.X, width) * Math.Min(size.Y, height) / ((float)width * height);
    }

    /// <summary>Copies the kept frame into the window's back buffer, unblended; call between BeginDrawing and EndDrawing.</summary>
    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, texture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, texture.Texture.Width, texture.Texture.Height, 0, 0, texture.Texture.Width, texture.Texture.Height, ColourBuffer);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>rlgl's copy between framebuffers, which Raylib-cs binds without its arguments.</summary>
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = default;
        current = false;
    }
}
