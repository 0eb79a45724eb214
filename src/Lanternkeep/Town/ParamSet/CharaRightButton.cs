/*
 * Steps one portrait on; of 5, id 4 wraps to 0.
 */
namespace Lanternkeep.Town.ParamSet;

internal sealed class CharaRightButton : CharaImageButton
{
    protected override long NextId(long id, long count) => id + 1 < count ? id + 1 : 0;
}
