/*
 * Gives the behaviour inherited from TownIcon its scene name, "Hotel".
 */
namespace Lanternkeep.Town;

internal sealed class HotelIcon : TownIcon
{
    public override string sceneName => "Hotel";
}
