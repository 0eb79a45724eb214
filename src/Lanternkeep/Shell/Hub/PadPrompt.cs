using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Shell.Hub;

/// <summary>
/// The picture of the pad button that presses a control, in its corner, shown while the player last used
/// the gamepad; the control's key caption, if it has one, shows in its place otherwise.
/// </summary>
internal sealed class PadPrompt : Component
{
    public const string GLYPH = "PadGlyph";
    private const float GlyphSize = 42;

    private GameObject glyph = null!;
    private GameObject? keyCaption;
    private InputDevice? shownFor;

    public static string GlyphPath(PadButton button) => "UI/Pad/" + button;

    /// <summary>Puts the prompt for <paramref name="button"/> on the control's bottom right corner, hanging over its edge so it hides little of the caption.</summary>
    public static PadPrompt Add(GameObject control, PadButton button, GameObject? keyCaption = null)
    {
        var prompt = control.AddComponent<PadPrompt>();
        var size = control.size;
        prompt.glyph = UiKit.Icon(control, GLYPH, GlyphPath(button), size.X - GlyphSize / 4, size.Y - GlyphSize / 4, GlyphSize, GlyphSize, tappable: false).gameObject;
        prompt.keyCaption = keyCaption;
        prompt.Follow();
        return prompt;
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        if (shownFor == EventSystem.lastDevice) return;
        shownFor = EventSystem.lastDevice;
        var pad = shownFor == InputDevice.Gamepad;
        UiKit.SetShown(glyph, pad);
        if (keyCaption != null) UiKit.SetShown(keyCaption, !pad);
    }
}
