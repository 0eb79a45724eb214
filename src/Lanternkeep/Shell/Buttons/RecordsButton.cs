using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Buttons;

/// <summary>
/// Opens the records without the hub's scene switch, so that <see cref="Data.sLoadScene"/> keeps naming the
/// screen they return to.
/// </summary>
internal sealed class RecordsButton : ButtonScript
{
    public const string RECORDS_SCENE = "Records";

    /// <summary>
    /// In the header the button shows only while the settings button does, so a result waiting for its OK
    /// leaves no way out of the screen in sight.
    /// </summary>
    public GameObject? shownWith;

    public override void OnPointerClick() => SceneManager.LoadScene(RECORDS_SCENE);

    protected override void Update()
    {
        base.Update();
        if (shownWith != null) UiKit.SetShown(gameObject, UiKit.IsShown(shownWith));
    }
}
