using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Shell.Localization;

internal interface LocalizerInterface
{
    void UpdateUI();
}

/// <summary>Follows the interface language: refreshes once when it wakes and again on every language change.</summary>
internal abstract class UILocalizer : Component, LocalizerInterface
{
    private LocalizationData? subscribed;

    public abstract void UpdateUI();

    protected override void Awake()
    {
        subscribed = LocalizationData.Entity;
        if (subscribed == null) return;
        subscribed.OnUpdateLocalizer += UpdateUI;
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.OnUpdateLocalizer -= UpdateUI;
    }
}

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

internal sealed record SpriteData(AvailableLanguage Language, Texture Sprite);

/// <summary>Shows the picture of the current language, or the English one when it has none.</summary>
internal sealed class ImageLocalizer : UILocalizer
{
    public Image? _image;
    public List<SpriteData> _spriteDataList = [];

    public override void UpdateUI()
    {
        _image ??= GetComponent<Image>();
        var entity = LocalizationData.Entity;
        if (_image == null || entity == null) return;
        var entry = _spriteDataList.FirstOrDefault(d => d.Language == entity.CurrentLanguage)
            ?? _spriteDataList.FirstOrDefault(d => d.Language == AvailableLanguage.English);
        if (entry != null) _image.sprite = entry.Sprite;
    }
}
