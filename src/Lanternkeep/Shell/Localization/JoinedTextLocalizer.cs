using Lanternkeep.Engine.UI;

namespace Lanternkeep.Shell.Localization;

/// <summary>A label made of several keys' texts, joined by a separator, following the interface language.</summary>
internal sealed class JoinedTextLocalizer : UILocalizer
{
    public Text? _text;
    public LocalizedTextKey[] Keys = [];
    public string Separator = " ";

    public override void UpdateUI()
    {
        _text ??= GetComponent<Text>();
        var entity = LocalizationData.Entity;
        if (_text == null || entity == null) return;
        _text.text = string.Join(Separator, Keys.Select(entity.GetLocalizedText));
        _text.font = entity.GetLocalizedFont();
    }
}
