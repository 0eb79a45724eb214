using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Shell.Buttons;

/// <summary>
/// A script that reacts to the button on its own object, so a button that is hidden, covered or not
/// interactable does nothing, whether it is tapped or pressed by a key.
/// </summary>
public abstract class ButtonScript : Component
{
    protected Button button { get; private set; } = null!;

    protected override void Awake()
    {
        button = gameObject.RequireComponent<Button>();
        button.onClick.AddListener(OnPointerClick);
    }

    public abstract void OnPointerClick();
}
