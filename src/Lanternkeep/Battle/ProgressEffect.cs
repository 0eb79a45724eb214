using System.Collections;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Effects;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Battle;

/// <summary>
/// An outcome stamp whose material "progress" rises by 0.005 every 0.01 s of game time (at most once a
/// frame) until it reaches 2; the stamp's picture is revealed from the left as the progress goes from 0 to 1.
/// </summary>
internal abstract class ProgressEffect : Component
{
    public const string PROGRESS = "progress";
    public const float STEP = 0.005f;
    public const float INTERVAL = 0.01f;
    public const float END = 2f;

    private bool wasShown;

    protected override void Update()
    {
        var shown = UiKit.IsShown(gameObject);
        if (shown && !wasShown) OnShown();
        wasShown = shown;
        Reveal();
    }

    protected abstract void OnShown();

    protected Material Material()
    {
        var image = gameObject.RequireComponent<Image>();
        return image.material ??= new Material(gameObject.name);
    }

    protected IEnumerator RaiseProgress()
    {
        var material = Material();
        while (material.GetFloat(PROGRESS) < END)
        {
            yield return new WaitForSeconds(INTERVAL);
            material.SetFloat(PROGRESS, material.GetFloat(PROGRESS) + STEP);
        }
    }

    private void Reveal()
    {
        var image = gameObject.RequireComponent<Image>();
        image.fillAmount = image.material?.GetFloat(PROGRESS) ?? 0;
    }
}
