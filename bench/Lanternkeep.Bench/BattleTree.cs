/*
 * Builds a synthetic object tree of fixed size under one canvas, enemies first and then heroes,
 * with sizes taken from TreeBenchmarks. Build calls Unit for each fighter, and Unit hangs the same
 * set of children on it through Child, Picture and Label. Some children have a picture or text,
 * while others are bare objects that only add to the tree.
 */
using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Bench;

/// <summary>A battle screen's tree: each unit carries bars, a name, a marker, effects and floating numbers.</summary>
internal static class BattleTree
{
    /// <summary>
    /// Counts the unit itself and its 19 descendants; adding or removing a child in Unit must
    /// change this number, or ObjectCount goes wrong.
    /// </summary>
    public const int ObjectsPerUnit = 20;
    public const int ObjectCount = 1 + (TreeBenchmarks.Enemies + TreeBenchmarks.Heroes) * ObjectsPerUnit;

    private static readonly Texture Sprite = new("Bench/unit", "unit.png", 64, 64);

    public static void Build()
    {
        var canvas = Canvas.Create("BattleCanvas").gameObject;
        for (var i = 0; i < TreeBenchmarks.Enemies; i++) Unit(canvas, "Enemy" + i, i, withShadow: true);
        for (var i = 0; i < TreeBenchmarks.Heroes; i++) Unit(canvas, "Hero" + i, TreeBenchmarks.Enemies + i, withShadow: false);
    }

    private static void Unit(GameObject canvas, string name, int index, bool withShadow)
    {
        // Fifteen units to a row, 120 apart, with rows 100 apart: index 16 lands at x 180, y 180.
        // Heroes continue the enemies' index, so no two units share a cell.
        var unit = new GameObject(name, canvas).At(60 + index % 15 * 120, 80 + index / 15 * 100, 100, 90);
        unit.AddComponent<UnitSway>();
        var shadow = Child(unit, "Shadow", 50, 80, 80, 16);
        // Only the image depends on the flag; the object exists either way, which keeps the count
        // per unit equal.
        if (withShadow) shadow.AddComponent<Image>().sprite = Sprite;
        Child(unit, "Body", 50, 45, 64, 64).AddComponent<Image>().sprite = Sprite;
        var hpBack = Picture(unit, "HpBarBack", 50, 4, 90, 8);
        Picture(hpBack, "HpBarFill", 45, 4, 90, 8);
        var chargeBack = Child(unit, "ChargeBarBack", 50, 12, 90, 6);
        Child(chargeBack, "ChargeBarFill", 45, 3, 90, 6);
        Label(unit, "NameLabel", 50, 86, name);
        Picture(unit, "Marker", 90, 10, 16, 16);
        var effects = Child(unit, "Effects", 50, 45, 100, 90);
        Picture(effects, "Effect0", 50, 45, 100, 90);
        // Inactive, yet still part of the tree and of the count.
        Picture(effects, "Effect1", 50, 45, 100, 90).SetActive(false);
        Child(effects, "Effect2", 50, 45, 100, 90);
        var numbers = Child(unit, "Numbers", 50, 30, 100, 30);
        numbers.AddComponent<FloatingNumbers>();
        // Texts differ within a unit and between neighbours: index 5 gives 5, 42, 79 and 116.
        for (var n = 0; n < 4; n++) Label(numbers, "DamageText" + n, 20 + n * 20, 15, (n * 37 + index).ToString(CultureInfo.InvariantCulture));
        Child(unit, "StatusIcon", 10, 10, 16, 16);
        Child(unit, "TargetRing", 50, 80, 100, 20);
    }

    private static GameObject Child(GameObject parent, string name, float x, float y, float w, float h) =>
        new GameObject(name, parent).At(x, y, w, h);

    private static GameObject Picture(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = Child(parent, name, x, y, w, h);
        go.AddComponent<Image>().sprite = Sprite;
        return go;
    }

    private static void Label(GameObject parent, string name, float x, float y, string text)
    {
        var label = Child(parent, name, x, y, 90, 20).AddComponent<Text>();
        label.text = text;
        label.fontSize = 16;
        label.wrap = false;
    }
}
