/*
 * Steps one portrait back; of 5, id 0 wraps to 4.
 */
namespace Lanternkeep.Town.ParamSet;

internal sealed class CharaLeftButton : CharaImageButton
{
    protected override long NextId(long id, long count) => id - 1 >= 0 ? id - 1 : count - 1;
}
