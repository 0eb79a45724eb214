using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Shell.Title;

/// <summary>Starts a run of this week's challenge from the title.</summary>
internal sealed class WeeklyChallengeButton : ButtonScript
{
    public TitleMgr? title;

    public override void OnPointerClick() => title?.StartChallenge();
}
