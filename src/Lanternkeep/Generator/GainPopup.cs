using System.Globalization;
using System.Numerics;
using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Generator;

/// <summary>The floating number of the battle screen, at half size, rising from above what made the souls.</summary>
internal sealed class GainPopup : Component
{
    /// <summary>How far above its anchor a popup appears, in reference units.</summary>
    public const float UNIT = 60f;

    public void Show(float fValue, GameObject? anchor)
    {
        if (anchor == null) return;
        var number = Resources.Instantiate(BattleTemplates.DAMAGE_TEXT, gameObject);
        UiKit.CentreOn(number, anchor, UNIT);
        number.rotation = anchor.rotation;
        number.localScale = new Vector2(0.5f);
        number.RequireComponent<Text>().text = fValue.ToString("F2", CultureInfo.InvariantCulture);
    }
}
