using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Lanternkeep.Desktop.Fonts;

/// <summary>
/// Draws outlined glyphs in one quad each: the atlas holds glyph and outline together (alpha) with the glyph's
/// share of it (grey); the shader lays the tint over the outline colour as two separate draws would.
/// It stays on across consecutive outlined labels, so they batch; anything else drawn ends it first. Fragments
/// neither glyph nor outline covers are discarded, not blended: the software rasteriser then skips them.
/// </summary>
internal sealed class OutlineShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float fill = texel.r * texel.a * fragColor.a;
            float ring = texel.a * outlineColor.a * fragColor.a * (1.0 - fill);
            float alpha = fill + ring;
            if (alpha < 0.002) discard;
            finalColor = vec4((fragColor.rgb * fill + outlineColor.rgb * ring) / max(alpha, 1e-4), alpha);
        }
        """;

    private Shader shader;
    private int colourLocation;
    private RColor colour;
    private bool active;

    /// <summary>Turns the shader on (if it is not) with the outline colour, flushing what was drawn under other settings.</summary>
    public void Begin(RColor outline)
    {
        if (shader.Id == 0) Load();
        if (active && outline.Equals(colour)) return;
        // What waits in the batch was drawn with the old colour.
        if (active) Rlgl.DrawRenderBatchActive();
        else Raylib.BeginShaderMode(shader);
        active = true;
        colour = outline;
        Raylib.SetShaderValue(shader, colourLocation, new System.Numerics.Vector4(outline.R, outline.G, outline.B, outline.A) / 255f, ShaderUniformDataType.Vec4);
    }

    public void End()
    {
        if (!active) return;
        Raylib.EndShaderMode();
        active = false;
    }

    private void Load()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        if (shader.Id == Rlgl.GetShaderIdDefault()) Lanternkeep.Engine.Core.Debug.LogError("the text outline shader did not compile; outlines draw black");
        colourLocation = Raylib.GetShaderLocation(shader, "outlineColor");
    }

    public void Dispose()
    {
        End();
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
        shader = default;
    }
}
