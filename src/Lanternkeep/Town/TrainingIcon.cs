/*
 * Ties a town building to the scene registered as "Training".
 */
namespace Lanternkeep.Town;

internal sealed class TrainingIcon : TownIcon
{
    public override string sceneName => "Training";
}
