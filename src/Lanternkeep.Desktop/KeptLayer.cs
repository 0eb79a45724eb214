using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Raylib_cs;

namespace Lanternkeep.Desktop;

/// <summary>
/// A retained layer's pixels in a texture of the window pixels it covers, drawn again only when its version, its
/// place in the window or the window's scale moves, and shown as one quad. It holds colours premultiplied by their
/// coverage, so laying it over the frame blends as drawing each call there would have.
/// </summary>
internal sealed class KeptLayer : IDisposable
{
    private const int One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, Add = 0x8006;

    private RenderTexture2D texture;
    private (long version, Vector2 at, Vector2 size) drawn;
    private (int x, int y, int width, int height) pixels;

    /// <summary>The layer's kept pixels, made on first use.</summary>
    public static KeptLayer Of(RetainedLayer layer)
    {
        if (layer.Kept is KeptLayer kept) return kept;
        layer.Kept?.Dispose();
        layer.Kept = kept = new KeptLayer();
        return kept;
    }

    /// <summary>True when the kept pixels are not those the layer draws now; the window's mapping is read here.</summary>
    public bool Stale(RetainedLayer layer)
    {
        return texture.Id == 0 || drawn != Placement(layer);
    }

    /// <summary>
    /// Draws the layer into its texture through <paramref name="drawing"/> and goes back to the target drawn before;
    /// call with no clip set, since the layer is kept whole.
    /// </summary>
    public void Redraw(RetainedLayer layer, RaylibDrawContext drawing)
    {
        drawn = Placement(layer);
        var (at, size) = (drawn.at, drawn.size);
        var x = (int)MathF.Floor(at.X);
        var y = (int)MathF.Floor(at.Y);
        pixels = (x, y, Math.Max(1, (int)MathF.Ceiling(at.X + size.X) - x), Math.Max(1, (int)MathF.Ceiling(at.Y + size.Y) - y));
        if (texture.Id == 0 || texture.Texture.Width != pixels.width || texture.Texture.Height != pixels.height)
        {
            Dispose();
            texture = Raylib.LoadRenderTexture(pixels.width, pixels.height);
        }
        var outer = Rlgl.GetActiveFramebuffer();
        var (outerWidth, outerHeight) = (Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        Rlgl.Translatef(-x, -y, 0);
        // Colour blends as on screen and coverage adds up, so the texture holds what the calls would lay over any frame.
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        layer.DrawThrough(drawing);
        drawing.EndFrame();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        if (outer != 0) Raylib.BeginTextureMode(new RenderTexture2D { Id = outer, Texture = new Texture2D { Width = outerWidth, Height = outerHeight } });
    }

    /// <summary>What the kept pixels stand for: the layer's version at its place and size in window pixels.</summary>
    private static (long version, Vector2 at, Vector2 size) Placement(RetainedLayer layer) =>
        (layer.Version, Screen.ToPixels(layer.Bounds.Position), layer.Bounds.Size * Screen.scaleFactor);

    /// <summary>Lays the kept pixels over the current target, where the layer lies in the window.</summary>
    public void Show()
    {
        var (x, y, width, height) = pixels;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture.Texture, new Rectangle(0, 0, width, -height), new Rectangle(x, y, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = default;
    }
}
