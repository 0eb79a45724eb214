/*
 * Takes every position from the object's world rectangle at draw time, so the mark follows its
 * size and place; only the line thickness stays fixed.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Records;

/// <summary>The records button's mark, drawn rather than pictured: three rising bars under a rising line.</summary>
internal sealed class ChartGlyph : Graphic
{
    protected override void OnDraw(IDrawContext context)
    {
        var r = gameObject.worldRect;
        var bar = r.Width / 5;
        for (var i = 0; i < 3; i++)
        {
            var height = r.Height * (0.35f + 0.25f * i);
            // Bars start at 0.5, 2 and 3.5 bar widths of 5, leaving half a bar between and beside
            // them; y grows downwards, so subtracting the height stands them on the bottom edge.
            context.FillRect(new Rect(r.X + bar * (0.5f + 1.5f * i), r.Y + r.Height - height, bar, height), drawColor.WithAlpha(150));
        }
        Vector2 P(float x, float y) => new(r.X + r.Width * x, r.Y + r.Height * y);
        // Drawn after the translucent bars so the line stays on top.
        context.DrawLine(P(0.05f, 0.55f), P(0.4f, 0.35f), 4, drawColor);
        context.DrawLine(P(0.4f, 0.35f), P(0.6f, 0.45f), 4, drawColor);
        context.DrawLine(P(0.6f, 0.45f), P(0.95f, 0.05f), 4, drawColor);
    }
}
