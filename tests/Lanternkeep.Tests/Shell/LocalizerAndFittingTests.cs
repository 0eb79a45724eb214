/*
 * Runs the text and picture localizers and the canvas fitting inside a started game, then reads
 * the results off the components. The language tests change the language on the shared
 * localization entity and expect live components to follow without a further frame. The fitting
 * test sets the static screen size before fitting a fresh canvas to it.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Shell;

/// <summary>
/// The tests set static state such as the language and screen size; sharing one xUnit collection
/// keeps them from running in parallel.
/// </summary>
[Collection("Engine")]
public sealed class LocalizerAndFittingTests
{
    private static Text LocalizedLabel(string name, LocalizedTextKey key)
    {
        var label = new GameObject(name).AddComponent<Text>();
        var localizer = label.AddComponent<TextLocalizer>();
        // The localizer is given its label by hand before the key, so it has a target when the key
        // arrives.
        localizer._text = label;
        localizer.Key = key;
        return label;
    }

    [Fact]
    public void Changing_the_language_refreshes_every_live_label_and_picture_at_once()
    {
        using var game = GameHarness.Start();
        var entity = LocalizationData.Entity!;
        entity.ChangeLanguage(AvailableLanguage.English);
        var start = LocalizedLabel("start", LocalizedTextKey.Start);
        var back = LocalizedLabel("back", LocalizedTextKey.Return);
        var english = new Texture("en", "en.png", 1, 1);
        var japanese = new Texture("ja", "ja.png", 1, 1);
        var picture = new GameObject("banner").AddComponent<Image>();
        var pictures = picture.AddComponent<ImageLocalizer>();
        // There is no Korean picture, so the later change to Korean must fall back to the English
        // one.
        pictures._spriteDataList = [new(AvailableLanguage.English, english), new(AvailableLanguage.Japanese, japanese)];
        pictures.UpdateUI();

        entity.ChangeLanguage(AvailableLanguage.Japanese);

        Assert.Equal(entity.GetLocalizedText(LocalizedTextKey.Start), start.text);
        Assert.Equal(entity.GetLocalizedText(LocalizedTextKey.Return), back.text);
        Assert.Equal("Fonts/NotoSansCJKjp-Regular", start.font);
        Assert.Same(japanese, picture.sprite);

        entity.ChangeLanguage(AvailableLanguage.Korean);
        Assert.Same(english, picture.sprite);
        Assert.Equal("Fonts/NotoSansCJKkr-Regular", back.font);
    }

    [Fact]
    public void A_destroyed_label_stops_listening()
    {
        using var game = GameHarness.Start();
        var label = LocalizedLabel("gone", LocalizedTextKey.Start);
        GameObject.Destroy(label.gameObject);
        // Read after the destruction, so only the language change could make the two texts differ.
        var before = label.text;
        LocalizationData.Entity!.ChangeLanguage(AvailableLanguage.Chinese);
        Assert.Equal(before, label.text);
    }

    /// <summary>
    /// The layout is 1920 by 1080, about 1.78 wide to high. A wider window such as 2560x1080
    /// matches the height (1); a narrower one such as 1440x1080, about 1.33, matches the width (0)
    /// and shows 1920 by 1440.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(2560, 1080, 1f)]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1440, 1080, 0f)]
    public void Fitting_scales_by_the_side_that_keeps_the_whole_layout_visible(int width, int height, float match)
    {
        using var game = GameHarness.Start();
        Screen.width = width;
        Screen.height = height;
        var canvas = Canvas.Create();
        LibMgr.FitScreen(canvas);

        Assert.Equal(match, canvas.matchWidthOrHeight);
        var visible = Screen.VisibleReferenceRect;
        // The tenth of a unit allows for float rounding.
        Assert.True(visible.Width >= 1919.9f && visible.Height >= 1079.9f);
        Assert.True(Debug.HasLineContaining("matchWidthOrHeight : "));
    }
}
