using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Desktop;

/// <summary>Walks a frame as the renderer does, drawing nothing, to have the pictures it will draw read ahead.</summary>
internal sealed class PictureScout(TextureCache textures) : IDrawContext
{
    public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Color tint) =>
        textures.ReadAhead(texture);

    public void FillRect(Rect destination, Color color) { }

    public void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color) { }

    public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline) { }

    public void PushClip(Rect rect) { }

    public void PopClip() { }
}
