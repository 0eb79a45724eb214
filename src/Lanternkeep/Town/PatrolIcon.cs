/*
 * Supplies the scene name that the inherited tap handler loads, "Patrol".
 */
namespace Lanternkeep.Town;

internal sealed class PatrolIcon : TownIcon
{
    public override string sceneName => "Patrol";
}
