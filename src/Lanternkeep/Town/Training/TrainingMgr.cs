/*
 * Prepares the training screen once, in Awake, from the shared Data.Instance, and stores the
 * screen's name there as the place to return to.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.State;

namespace Lanternkeep.Town.Training;

/// <summary>The training screen opening: the one training level on all four drills, both panels hidden.</summary>
internal sealed class TrainingMgr : Component
{
    public Text? m_hpLevelText;
    public Text? m_attackLevelText;
    public Text? m_guardLevelText;
    public Text? m_speedLevelText;
    public GameObject? modalCanvas;
    public GameObject? resultCanvas;

    protected override void Awake()
    {
        var level = HeroSheet.Plain(Data.Instance.lTraningLevel);
        // A label that was not assigned is skipped, so the others still get their text.
        foreach (var text in new[] { m_hpLevelText, m_attackLevelText, m_guardLevelText, m_speedLevelText })
            if (text != null) text.text = level;
        UiKit.SetShown(modalCanvas, false);
        UiKit.SetShown(resultCanvas, false);
        Data.Instance.sReturnScene = "Training";
    }
}
