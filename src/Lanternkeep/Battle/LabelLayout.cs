using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Battle;

/// <summary>
/// Lays the fighters' label blocks out so that no two overlap: each block in turn keeps the place it wants
/// or takes the nearest free one inside the field, nudged up or down before aside. A block with no free
/// place near its fighter is left out, so a crowd never piles its figures into a heap.
/// </summary>
internal static class LabelLayout
{
    /// <summary>Space kept between two blocks.</summary>
    public const float GAP = 2;
    private const float StepX = 12, StepY = 6, ReachX = 240, ReachY = 240;
    /// <summary>A step aside costs as much as two steps up or down: the block stays over its fighter where it can.</summary>
    private const float AsideCost = 2;

    /// <summary>Every nudge within reach, nearest first.</summary>
    private static readonly Vector2[] Nudges = BuildNudges();

    private static Vector2[] BuildNudges()
    {
        var nudges = new List<Vector2>();
        for (var dx = -ReachX; dx <= ReachX; dx += StepX)
            for (var dy = -ReachY; dy <= ReachY; dy += StepY)
                nudges.Add(new Vector2(dx, dy));
        return [.. nudges.OrderBy(n => AsideCost * AsideCost * n.X * n.X + n.Y * n.Y).ThenBy(n => n.Y)];
    }

    /// <summary>
    /// The move of each block from where it wants to be, in the order given (earlier blocks keep their place
    /// first); null for a block that finds no free place.
    /// </summary>
    public static Vector2?[] Arrange(IReadOnlyList<Rect> wanted, Rect field)
    {
        var placed = new List<Rect>();
        var moves = new Vector2?[wanted.Count];
        for (var i = 0; i < wanted.Count; i++)
        {
            moves[i] = Place(wanted[i], placed, field);
            if (moves[i] is { } move) placed.Add(wanted[i] with { Position = wanted[i].Position + move });
        }
        return moves;
    }

    /// <summary>The nearest move that takes <paramref name="wanted"/> clear of every taken rectangle inside the field; null when none is in reach.</summary>
    public static Vector2? Place(Rect wanted, IReadOnlyCollection<Rect> taken, Rect field)
    {
        foreach (var nudge in Nudges)
        {
            var block = wanted with { Position = wanted.Position + nudge };
            if (Inside(block, field) && !taken.Any(t => Overlap(t, block))) return nudge;
        }
        return null;
    }

    public static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width + GAP && b.X < a.X + a.Width + GAP && a.Y < b.Y + b.Height + GAP && b.Y < a.Y + a.Height + GAP;

    private static bool Inside(Rect block, Rect field) =>
        block.X >= field.X && block.Y >= field.Y && block.X + block.Width <= field.X + field.Width && block.Y + block.Height <= field.Y + field.Height;
}
