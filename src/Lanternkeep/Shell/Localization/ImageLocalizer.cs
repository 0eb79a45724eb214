using Lanternkeep.Engine.UI;

namespace Lanternkeep.Shell.Localization;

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
