using System.Numerics;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Town.Hotel;

/// <summary>
/// The face shown beside a hero on the roster, chosen by motivation. Markers are copies of the templates
/// "Prefabs/Interactive/…", named as copies are, and hang on the roster's "BookCanvas".
/// </summary>
internal static class MoodMarker
{
    public const string FOLDER = "Prefabs/Interactive/";
    public const string CLONE_SUFFIX = "(Clone)";
    public const string BOOK_CANVAS = "BookCanvas";
    private const float TemplateSize = 240;
    private const float CopyScale = 0.5f;

    public static readonly string[] Names = ["EmojiAngry", "EmojiCry", "EmojiSad", "EmojiDisappointed", "EmojiHappy", "EmojiDrool"];

    public static string TemplateName(long lMotivation) => lMotivation switch
    {
        < 40 => "EmojiAngry",
        < 80 => "EmojiCry",
        < 120 => "EmojiSad",
        < 160 => "EmojiDisappointed",
        >= 250 => "EmojiDrool",
        _ => "EmojiHappy",
    };

    public static void RegisterAll()
    {
        foreach (var name in Names)
            Resources.RegisterTemplate(FOLDER + name, parent =>
            {
                var marker = new GameObject(name, parent) { size = new Vector2(TemplateSize) };
                var image = marker.AddComponent<Image>();
                image.sprite = Resources.LoadTexture(FOLDER + name);
                image.raycastTarget = false;
                return marker;
            });
    }

    /// <summary>A new marker for the motivation on "BookCanvas", centred on <paramref name="position"/> of the reference plane.</summary>
    public static GameObject Create(long lMotivation, Vector2 position)
    {
        var book = GameObject.Get(BOOK_CANVAS);
        var name = TemplateName(lMotivation);
        var marker = Resources.Instantiate(FOLDER + name, book);
        marker.name = name + CLONE_SUFFIX;
        marker.localScale = new Vector2(CopyScale);
        var bookRect = book.worldRect;
        var centre = (position - bookRect.Position) / book.worldScale;
        marker.At(centre.X, centre.Y, TemplateSize, TemplateSize);
        return marker;
    }

    /// <summary>Where a marker goes for a portrait: its upper right corner, clear of the face.</summary>
    public static Vector2 SpotBeside(GameObject portrait)
    {
        var rect = portrait.worldRect;
        return new Vector2(rect.X + rect.Width * 0.85f, rect.Y + rect.Height * 0.15f);
    }

    /// <summary>Replaces <paramref name="hero"/>'s marker with one for its motivation at the same spot.</summary>
    public static void Replace(Hero hero)
    {
        if (hero.emojiObject is not { destroyed: false } old) return;
        var marker = Create(hero.lMotivation, old.worldRect.Center);
        GameObject.Destroy(old);
        hero.emojiObject = marker;
    }
}
