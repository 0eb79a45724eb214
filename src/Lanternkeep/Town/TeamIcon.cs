/*
 * Supplies the scene name that the inherited tap handler loads, "Team".
 */
namespace Lanternkeep.Town;

internal sealed class TeamIcon : TownIcon
{
    public override string sceneName => "Team";
}
