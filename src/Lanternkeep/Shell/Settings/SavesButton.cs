using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Shell.Settings;

/// <summary>Opens the Saves screen, which returns to the screen it was opened from.</summary>
internal sealed class SavesButton : ButtonScript
{
    public override void OnPointerClick()
    {
        SavesScreen.returnScene = gameObject.scene?.name ?? SavesScreen.returnScene;
        SceneManager.LoadScene(SavesScreen.SCENE_NAME);
    }
}
