using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.State;

namespace Lanternkeep.Town.ParamSet;

/// <summary>
/// The portrait choice of the new-game setup. It lives for the whole process, so the next new game opens on
/// the portrait chosen last.
/// </summary>
internal sealed class ParamSetData
{
    public const string NAME_WARNING_TEXT = "NameWarningText";
    /// <summary>The own hero's stats before the player spends the setup points.</summary>
    public const long START_HP = 100;
    public const long START_STAT = 10;

    private static ParamSetData? instance;

    public KeyedDictionary<string> cntImagePath = new();
    public long lCharaImgPathId;
    public string strImgPath = "";
    public GameObject? NameWarningText;

    private ParamSetData() => initData();

    public static ParamSetData Instance => instance ??= new ParamSetData();

    /// <summary>Forgets the choice, as a new process would.</summary>
    internal static void ResetInstance() => instance = null;

    public void initData()
    {
        cntImagePath = new KeyedDictionary<string>();
        lCharaImgPathId = 0;
        createImageList();
        strImgPath = PathAt(lCharaImgPathId);
        Debug.Log("strImgPath : " + strImgPath);
        TakeNameWarning();
    }

    /// <summary>Every hero portrait, keyed 0, 1, 2… in the order the resource loader lists them.</summary>
    public void createImageList()
    {
        long key = 0;
        foreach (var texture in Resources.LoadAllTextures(CharaEx.HERO_IMAGE_FOLDER))
            cntImagePath.GetOrAdd(key++, CharaEx.HERO_IMAGE_FOLDER + "/" + texture.name);
    }

    /// <summary>The path at a position of the table's key list.</summary>
    public string PathAt(long position) => cntImagePath[cntImagePath.Keys.ElementAt((int)position)];

    /// <summary>Takes the warning of the screen on display and hides it, so it never shows on opening.</summary>
    public void TakeNameWarning()
    {
        NameWarningText = GameObject.Find(NAME_WARNING_TEXT);
        UiKit.SetShown(NameWarningText, false);
    }
}
