using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Town.ParamSet;

/// <summary>Shows which of the portraits is chosen, as "3 / 12".</summary>
internal sealed class PortraitCounter : Component
{
    public Text m_Text = null!;

    protected override void Update()
    {
        var data = ParamSetData.Instance;
        var shown = $"{data.lCharaImgPathId + 1} / {data.cntImagePath.Count}";
        if (m_Text.text != shown) m_Text.text = shown;
    }
}
