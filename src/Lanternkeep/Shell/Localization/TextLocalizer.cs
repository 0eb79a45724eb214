using Lanternkeep.Engine.UI;

namespace Lanternkeep.Shell.Localization;

/// <summary>Shows the text of <see cref="Key"/> in the current language and its font.</summary>
internal sealed class TextLocalizer : UILocalizer
{
    public Text? _text;
    public LocalizedTextKey Key;
    private bool asCaption;

    public override void UpdateUI()
    {
        _text ??= GetComponent<Text>();
        var entity = LocalizationData.Entity;
        if (_text == null || entity == null) return;
        var text = entity.GetLocalizedText(Key) ?? "";
        _text.text = asCaption ? text.TrimEnd(':', '：') : text;
        _text.font = entity.GetLocalizedFont();
    }

    /// <summary>
    /// Shows the word as a row's caption, without the colon it ends in where a figure follows it directly
    /// ("Cost:+6"): a caption's figure stands apart at the row's other end.
    /// </summary>
    public void ShowAsCaption()
    {
        asCaption = true;
        UpdateUI();
    }
}
