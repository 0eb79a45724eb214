/*
 * Leads to the "Reward" scene through the tap handler inherited from TownIcon.
 */
namespace Lanternkeep.Town;

/// <summary>Opens the achievements.</summary>
internal sealed class RewardButton : TownIcon
{
    public override string sceneName => "Reward";
}
