using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Effects;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Battle;

/// <summary>
/// The templates the battle builds its visuals from: bars and labels of a character, the floating damage
/// number and every battle effect by name (a sprite sheet of the same path).
/// </summary>
internal static class BattleTemplates
{
    public const string HP_BAR = "Prefabs/HpBar";
    public const string EXP_BAR = "Prefabs/ExpBar";
    public const string HP_TEXT = "Prefabs/HpText";
    public const string DAMAGE_TEXT = "Prefabs/DamageText";
    public const string EFFECT_FOLDER = "Prefabs/BattleEffect/";

    public static readonly string[] EffectNames =
    [
        "YouShader", "bossShader", "MagicZonePink", "SwordHitBlue", "SwordHitRed", "HealOnce", "FireDeath",
        "StarVortex", "SpinPortalRed", "MoneyCoinBlast",
    ];

    /// <summary>A bar of one unit of scale, and a label font size of one unit; the battle scales both.</summary>
    private static readonly Vector2 BarSize = new(40, 5);
    private const int LabelSize = 14;
    /// <summary>A bar label shrinks for long figures no further than this: at the battle's scale of 2, 18 reference pixels.</summary>
    private const int SmallestLabelSize = 9;
    /// <summary>One line of the game's faces is about 1.45 em tall; a rectangle any lower shrinks every label.</summary>
    private const float LineHeightEm = 1.5f;
    /// <summary>A bar label's height at scale 1: the experience row stands this far under the HP row, scaled alike.</summary>
    public const float BAR_LABEL_HEIGHT = LabelSize * LineHeightEm;
    /// <summary>The picture size of an effect at scale 1.</summary>
    private const float EffectSize = 96;

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(HP_BAR, parent => Bar("HpBar", parent, HP_FILL_ROW));
        Resources.RegisterTemplate(EXP_BAR, parent => Bar("ExpBar", parent, EXP_FILL_ROW));
        Resources.RegisterTemplate(HP_TEXT, BarLabel);
        Resources.RegisterTemplate(DAMAGE_TEXT, DamageText);
        foreach (var effectName in EffectNames)
            Resources.RegisterTemplate(EFFECT_FOLDER + effectName, parent => Effect(effectName, parent));
    }

    /// <summary>
    /// Every bar piece is a row of one sheet (back, HP fill, EXP fill; 200×20, 24 pixels apart): drawn from one
    /// picture, a battle's hundreds of bars do not make the renderer change textures between them.
    /// </summary>
    public const string BAR_SHEET = "UI/Bars/BattleBars";
    private const int BACK_ROW = 0, HP_FILL_ROW = 1, EXP_FILL_ROW = 2, BAR_ROW_PITCH = 24;

    private static Rect BarRow(int row) => new(0, row * BAR_ROW_PITCH, 200, 20);

    private static GameObject Bar(string name, GameObject? parent, int fillRow)
    {
        var bar = new GameObject(name, parent) { size = BarSize };
        var back = bar.AddComponent<Image>();
        back.sprite = Resources.LoadTexture(BAR_SHEET);
        back.sourceRect = BarRow(BACK_ROW);
        back.raycastTarget = false;
        var area = new GameObject("Fill Area", bar).At(BarSize.X / 2, BarSize.Y / 2, BarSize.X - 1, BarSize.Y - 1.5f);
        var fill = new GameObject("Fill", area).At(0, area.size.Y / 2, 0, area.size.Y);
        fill.pivot = new Vector2(0, 0.5f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = Resources.LoadTexture(BAR_SHEET);
        fillImage.sourceRect = BarRow(fillRow);
        fillImage.raycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.interactable = false;
        return bar;
    }

    private static GameObject Label(string name, GameObject? parent, int fontSize, float width)
    {
        var go = new GameObject(name, parent) { size = new Vector2(width, fontSize * LineHeightEm) };
        // Over the battle's pictures, and drawn together: one atlas, one outline colour, no texture change between them.
        go.AddComponent<Overlay>();
        var text = go.AddComponent<Text>();
        text.fontSize = fontSize;
        text.alignment = TextAnchor.MiddleCenter;
        text.wrap = false;
        text.raycastTarget = false;
        text.outline = true;
        text.outlineColor = new Color(10, 14, 30, 220);
        text.outlineDistance = 1.5f;
        return go;
    }

    /// <summary>HP or experience over a bar: figures grow with the run, so the label shrinks to its width.</summary>
    private static GameObject BarLabel(GameObject? parent)
    {
        var go = Label("HpText", parent, LabelSize, 120);
        var text = go.RequireComponent<Text>();
        text.bestFit = true;
        text.minFontSize = SmallestLabelSize;
        return go;
    }

    /// <summary>The number flies up and falls back under gravity and is gone after a second.</summary>
    private static GameObject DamageText(GameObject? parent)
    {
        var go = Label("DamageText", parent, 56, 420);
        // The number is drawn at the player's text size; its line grows with it.
        go.size *= new Vector2(1, Text.sizeScale);
        var text = go.RequireComponent<Text>();
        text.color = UiKit.Gold;
        text.outlineDistance = 3;
        go.AddComponent<Rigidbody2D>().mass = 1 / 3f;
        go.AddComponent<DamageTextSCR>();
        return go;
    }

    private static GameObject Effect(string effectName, GameObject? parent)
    {
        var go = new GameObject(effectName, parent) { size = new Vector2(EffectSize) };
        var particles = go.AddComponent<ParticleSystem>();
        particles.spriteSheet = SpriteSheet.Load(EFFECT_FOLDER + effectName);
        particles.destroyOnFinish = !particles.loop;
        return go;
    }
}
