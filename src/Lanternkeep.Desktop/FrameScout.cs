using System.Numerics;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Desktop;

/// <summary>
/// Walks a frame as the renderer does, drawing nothing, so that the pictures it will draw are read and its glyphs
/// rasterised ahead, off the window's thread; the frame's own draw then only uploads them.
/// </summary>
internal sealed class FrameScout(TextureCache textures, FontLibrary fonts) : IDrawContext
{
    public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Color tint) =>
        textures.ReadAhead(texture);

    public void FillRect(Rect destination, Color color) { }

    public void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color) { }

    public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline) =>
        fonts.BakeAhead(fontPath, size, glyphs, outline);

    public void PushClip(Rect rect) { }

    public void PopClip() { }
}
