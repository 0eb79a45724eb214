/*
 * Finds the portrait element by name on each call and swaps its sprite, so callers hold no
 * reference to it.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Town.ParamSet;

/// <summary>The big portrait of the setup screen, the element "CharaImage".</summary>
internal static class CharaPortrait
{
    public const string CHARA_IMAGE = "CharaImage";

    public static void Show(string imagePath)
    {
        var image = GameObject.Find(CHARA_IMAGE);
        // Without the element the call only logs a warning and changes nothing.
        if (image == null)
        {
            Debug.LogWarning("CharaImageObj is null");
            return;
        }
        image.RequireComponent<Image>().sprite = Resources.LoadTexture(imagePath);
    }
}
