using Lanternkeep.Engine.Core;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Buttons;

/// <summary>
/// Opens the settings without the hub's scene switch, so that <see cref="Data.sLoadScene"/> keeps naming
/// the screen the settings return to.
/// </summary>
internal abstract class SettingOpener : ButtonScript
{
    public const string SETTING_SCENE = "Setting";

    public sealed override void OnPointerClick() => SceneManager.LoadScene(SETTING_SCENE);
}
