using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Town.ParamSet;

/// <summary>Steps through the hero portraits, wrapping at either end, and shows the choice.</summary>
internal abstract class CharaImageButton : ButtonScript
{
    public string strImgPath = "";

    public override void OnPointerClick()
    {
        var data = ParamSetData.Instance;
        data.lCharaImgPathId = NextId(data.lCharaImgPathId, data.cntImagePath.Count);
        strImgPath = data.PathAt(data.lCharaImgPathId);
        CharaPortrait.Show(strImgPath);
        data.strImgPath = strImgPath;
    }

    protected abstract long NextId(long id, long count);
}
