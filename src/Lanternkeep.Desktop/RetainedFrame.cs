using System.Runtime.InteropServices;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Raylib_cs;

namespace Lanternkeep.Desktop;

/// <summary>
/// The last frame drawn, kept in a texture of the window's size. A frame that changed in one place is drawn
/// again there only, over the rest as it was; then the whole texture is copied to the window pixel for pixel,
/// which costs the software rasteriser far less than drawing the screen again.
/// </summary>
internal sealed partial class RetainedFrame : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColourBuffer = 0x4000;

    private RenderTexture2D texture;

    /// <summary>Brings the kept frame up to date: all of it, or only <paramref name="area"/> of the reference plane.</summary>
    public void Update(RaylibDrawContext drawing, Rect? area)
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // A minimised window has no pixels to keep.
        if (width <= 0 || height <= 0) return;
        if (texture.Id == 0 || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            Dispose();
            texture = Raylib.LoadRenderTexture(width, height);
            area = null;
        }
        Raylib.BeginTextureMode(texture);
        if (area is { } changed)
        {
            // The clip limits the clear as well as the drawing.
            drawing.PushClip(changed);
            DesktopHost.DrawScenes(new AreaReplay(drawing, changed), drawing);
            drawing.PopClip();
        }
        else DesktopHost.DrawScenes(drawing, drawing);
        Raylib.EndTextureMode();
    }

    /// <summary>Copies the kept frame into the window's back buffer, unblended; call between BeginDrawing and EndDrawing.</summary>
    public void Show()
    {
        if (texture.Id == 0) return;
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
    }
}
