using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.UI;

/// <summary>
/// A widget the player can use. While it cannot be used, or is held down, its target image shows the
/// matching sprite; a state without a sprite of its own shows the normal one.
/// </summary>
public abstract class Selectable : Component
{
    public bool interactable = true;
    /// <summary>Defaults to the image on the same object.</summary>
    public Image? targetGraphic;
    /// <summary>Defaults to the target image's sprite when the widget wakes.</summary>
    public Texture? normalSprite;
    public Texture? pressedSprite;
    public Texture? disabledSprite;

    private Texture? lastShown;

    public bool isPressed => EventSystem.pressedObject == gameObject;

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Image>();
        normalSprite ??= targetGraphic?.sprite;
        lastShown = targetGraphic?.sprite;
    }

    protected override void Update() => ShowState();

    private void ShowState()
    {
        if (targetGraphic == null) return;
        // A sprite put on the image from outside (a per-language picture) becomes the new normal one.
        if (targetGraphic.sprite != lastShown) normalSprite = targetGraphic.sprite;
        var sprite = !interactable ? disabledSprite : isPressed ? pressedSprite : null;
        targetGraphic.sprite = lastShown = sprite ?? normalSprite;
    }
}
