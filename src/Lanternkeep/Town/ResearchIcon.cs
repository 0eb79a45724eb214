/*
 * Supplies the scene name that the inherited tap handler loads, "Research".
 */
namespace Lanternkeep.Town;

internal sealed class ResearchIcon : TownIcon
{
    public override string sceneName => "Research";
}
