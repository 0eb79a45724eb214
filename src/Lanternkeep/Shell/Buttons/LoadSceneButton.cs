namespace Lanternkeep.Shell.Buttons;

/// <summary>Opens the scene it names through the hub's scene switch.</summary>
internal sealed class LoadSceneButton : ButtonScript
{
    public string sceneName = "Town";

    public override void OnPointerClick() => TopInterface.LoadScene(sceneName);
}
