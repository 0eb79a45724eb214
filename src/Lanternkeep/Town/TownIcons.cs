using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Town;

/// <summary>A facility building of the town: tapping it opens the facility's screen.</summary>
public abstract class TownIcon : ButtonScript
{
    public abstract string sceneName { get; }

    public override void OnPointerClick() => TopInterface.LoadScene(sceneName);
}

public sealed class PatrolIcon : TownIcon
{
    public override string sceneName => "Patrol";
}

public sealed class ResearchIcon : TownIcon
{
    public override string sceneName => "Research";
}

public sealed class TrainingIcon : TownIcon
{
    public override string sceneName => "Training";
}

public sealed class TeamIcon : TownIcon
{
    public override string sceneName => "Team";
}

public sealed class HotelIcon : TownIcon
{
    public override string sceneName => "Hotel";
}

/// <summary>Opens the achievements.</summary>
public sealed class RewardButton : TownIcon
{
    public override string sceneName => "Reward";
}
