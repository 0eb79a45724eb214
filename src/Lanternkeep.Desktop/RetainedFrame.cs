using System.Runtime.InteropServices;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Raylib_cs;

namespace Lanternkeep.Desktop;

/// <summary>
/// The last frame drawn, kept in a texture of the window's size. A frame that changed in a small part is drawn
/// again there only, over the rest as it was, and the whole texture is copied to the window pixel for pixel,
/// which costs the software rasteriser far less than drawing the screen again. Where the window can show a part
/// of its back buffer (<see cref="SubBufferCopy"/>), only the changed part is copied and shown, with no swap.
/// A frame that changed all over (a battle) is drawn straight into the window as before, since the copy would
/// only add to it.
/// </summary>
internal sealed partial class RetainedFrame : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColourBuffer = 0x4000;
    /// <summary>A change over more of the window than this share is drawn whole, straight into the window.</summary>
    private const float LargestKeptShare = 0.5f;

    private RenderTexture2D texture;
    private bool current;
    /// <summary>The window's pixels this frame changed, from its top left, reaching past its edges as the clip did.</summary>
    private (int X, int Y, int Width, int Height) changedPixels;
    /// <summary>The window's back buffer holds the kept frame: it was copied there whole and no swap came since.</summary>
    private bool backBufferCurrent;
    /// <summary>Looked for once, on the thread whose GL context is current.</summary>
    private readonly Lazy<SubBufferCopy?> partCopy = new(SubBufferCopy.ForCurrentContext, LazyThreadSafetyMode.None);

    /// <summary>
    /// Call before BeginDrawing. Brings the kept frame up to date when this frame changed in <paramref name="area"/>
    /// of the reference plane (null: all over) and says whether to <see cref="Show"/> it; false: draw the frame
    /// straight into the window, which the kept frame then no longer matches.
    /// </summary>
    public bool Update(RaylibDrawContext drawing, bool changed, Rect? area)
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        changedPixels = default;
        if (!changed && current) return true;
        // A minimised window has no pixels to keep.
        if (!changed || area is not { } part || width <= 0 || height <= 0 || Share(part, width, height) > LargestKeptShare)
        {
            current = false;
            backBufferCurrent = false;
            return false;
        }
        Fit(width, height);
        Raylib.BeginTextureMode(texture);
        if (current)
        {
            // The clip limits the clear as well as the drawing.
            drawing.PushClip(part);
            DesktopHost.DrawScenes(new AreaReplay(drawing, part), drawing);
            drawing.PopClip();
            changedPixels = RaylibDrawContext.PixelClip(part);
        }
        else
        {
            DesktopHost.DrawScenes(drawing, drawing);
            changedPixels = (0, 0, width, height);
        }
        Raylib.EndTextureMode();
        current = true;
        return true;
    }

    /// <summary>
    /// Makes the texture at the window's size and copies a pixel of it into the back buffer, which the first frame
    /// draws over: the GL prepares the copy while the game still starts, not in the first frame that changes in part.
    /// </summary>
    public void Prepare()
    {
        _ = partCopy.Value;
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (width <= 0 || height <= 0) return;
        Fit(width, height);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(DesktopHost.Background);
        Raylib.EndTextureMode();
        Copy(0, 0, 1, 1);
    }

    private void Fit(int width, int height)
    {
        if (texture.Id != 0 && texture.Texture.Width == width && texture.Texture.Height == height) return;
        Dispose();
        texture = Raylib.LoadRenderTexture(width, height);
    }

    /// <summary>The share of the window's pixels the area of the reference plane covers.</summary>
    private static float Share(Rect area, int width, int height)
    {
        var size = area.Size * Screen.scaleFactor;
        return Math.Min(size.X, width) * Math.Min(size.Y, height) / ((float)width * height);
    }

    /// <summary>
    /// The part inside the window of pixels counted from its top left (an area widened to whole pixels may reach past
    /// an edge), counted as GL counts them: from the bottom left.
    /// </summary>
    internal static (int X, int Y, int Width, int Height) GlArea((int X, int Y, int Width, int Height) pixels, int width, int height)
    {
        var (left, top) = (Math.Clamp(pixels.X, 0, width), Math.Clamp(pixels.Y, 0, height));
        var (right, bottom) = (Math.Clamp(pixels.X + pixels.Width, left, width), Math.Clamp(pixels.Y + pixels.Height, top, height));
        return (left, height - bottom, right - left, bottom - top);
    }

    /// <summary>Copies the kept frame into the window's back buffer, unblended; call between BeginDrawing and EndDrawing, whose swap follows.</summary>
    public void Show()
    {
        Copy(0, 0, texture.Texture.Width, texture.Texture.Height);
        backBufferCurrent = false;
    }

    /// <summary>
    /// Once <see cref="Update"/> said to show the kept frame: copies only its changed part into the window's back buffer
    /// and shows that part, in place of BeginDrawing, <see cref="Show"/> and EndDrawing. False where the window cannot.
    /// </summary>
    public bool ShowChange()
    {
        if (partCopy.Value is not { } show) return false;
        var (width, height) = (texture.Texture.Width, texture.Texture.Height);
        var (x, y, w, h) = GlArea(backBufferCurrent ? changedPixels : (0, 0, width, height), width, height);
        if (w > 0 && h > 0)
        {
            Copy(x, y, w, h);
            show.Show(x, y, w, h);
        }
        backBufferCurrent = true;
        return true;
    }

    /// <summary>Copies a rectangle of the kept frame (GL's coordinates) to the same place in the window's back buffer.</summary>
    private void Copy(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, texture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(x, y, x + width, y + height, x, y, x + width, y + height, ColourBuffer);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>rlgl's copy between framebuffers (glBlitFramebuffer's corners, whatever rlgl names them), which Raylib-cs binds without its arguments.</summary>
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = default;
        current = false;
        backBufferCurrent = false;
    }
}
