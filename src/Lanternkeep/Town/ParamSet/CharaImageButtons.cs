/*
 * Lets the player choose a portrait: a press moves the id held in ParamSetData, looks up its path,
 * draws it through CharaPortrait and stores the path for DecideButton to give the hero. The left
 * and right buttons differ only in NextId.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Town.ParamSet;

/// <summary>Steps through the hero portraits, wrapping at either end, and shows the choice.</summary>
internal abstract class CharaImageButton : ButtonScript
{
    public string strImgPath = "";

    public override void OnPointerClick()
    {
        var data = ParamSetData.Instance;
        // The id lives in the shared ParamSetData, so both arrows continue from the same portrait.
        data.lCharaImgPathId = NextId(data.lCharaImgPathId, data.cntImagePath.Count);
        strImgPath = data.PathAt(data.lCharaImgPathId);
        CharaPortrait.Show(strImgPath);
        data.strImgPath = strImgPath;
    }

    protected abstract long NextId(long id, long count);
}

internal sealed class CharaLeftButton : CharaImageButton
{
    /// <summary>
    /// With 5 portraits, id 3 gives 2 and id 0 wraps to 4.
    /// </summary>
    protected override long NextId(long id, long count) => id - 1 >= 0 ? id - 1 : count - 1;
}

internal sealed class CharaRightButton : CharaImageButton
{
    /// <summary>
    /// With 5 portraits, id 3 gives 4 and id 4 wraps to 0.
    /// </summary>
    protected override long NextId(long id, long count) => id + 1 < count ? id + 1 : 0;
}

/// <summary>The big portrait of the setup screen, the element "CharaImage".</summary>
internal static class CharaPortrait
{
    public const string CHARA_IMAGE = "CharaImage";

    public static void Show(string imagePath)
    {
        var image = GameObject.Find(CHARA_IMAGE);
        if (image == null)
        {
            Debug.LogWarning("CharaImageObj is null");
            return;
        }
        image.RequireComponent<Image>().sprite = Resources.LoadTexture(imagePath);
    }
}
