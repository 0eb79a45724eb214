/*
 * Turns taps on town buildings into scene changes. The base class handles the tap and asks the
 * subclass for its scene name, so a plain building consists of that name alone.
 */
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Town;

/// <summary>A facility building of the town: tapping it opens the facility's screen.</summary>
internal abstract class TownIcon : ButtonScript
{
    public abstract string sceneName { get; }

    /// <summary>
    /// The name is read at the tap; a subclass that must refuse entry can override this and call
    /// the base only when open.
    /// </summary>
    public override void OnPointerClick() => TopInterface.LoadScene(sceneName);
}

internal sealed class PatrolIcon : TownIcon
{
    public override string sceneName => "Patrol";
}

internal sealed class ResearchIcon : TownIcon
{
    public override string sceneName => "Research";
}

internal sealed class TrainingIcon : TownIcon
{
    public override string sceneName => "Training";
}

internal sealed class TeamIcon : TownIcon
{
    public override string sceneName => "Team";
}

internal sealed class HotelIcon : TownIcon
{
    public override string sceneName => "Hotel";
}

/// <summary>Opens the achievements.</summary>
internal sealed class RewardButton : TownIcon
{
    public override string sceneName => "Reward";
}
