namespace Lanternkeep.AssetGen.Imaging;

/// <summary>Scanline coverage with exact horizontal spans and several sub-rows per pixel (anti-aliasing).</summary>
internal static class Rasterizer
{
    private const int SubRows = 8;

    private readonly record struct Edge(double X0, double Y0, double X1, double Y1, int Dir);

    public static Mask Rasterize(Shape shape, int canvasW, int canvasH)
    {
        var edges = new List<Edge>();
        foreach (var c in shape.Contours)
            for (var i = 0; i < c.Count; i++)
            {
                var a = c[i];
                var b = c[(i + 1) % c.Count];
                if (a.Y == b.Y) continue;
                edges.Add(a.Y < b.Y ? new Edge(a.X, a.Y, b.X, b.Y, 1) : new Edge(b.X, b.Y, a.X, a.Y, -1));
            }
        if (edges.Count == 0) return new Mask(0, 0, 0, 0);
        var (bx0, by0, bx1, by1) = shape.Bounds();
        var x0 = Math.Clamp((int)Math.Floor(bx0), 0, canvasW);
        var y0 = Math.Clamp((int)Math.Floor(by0), 0, canvasH);
        var x1 = Math.Clamp((int)Math.Ceiling(bx1) + 1, 0, canvasW);
        var y1 = Math.Clamp((int)Math.Ceiling(by1) + 1, 0, canvasH);
        var mask = new Mask(x0, y0, x1 - x0, y1 - y0);
        if (mask.Width <= 0 || mask.Height <= 0) return mask;

        edges.Sort((p, q) => p.Y0.CompareTo(q.Y0));
        var active = new List<Edge>();
        var next = 0;
        var crossings = new List<(double X, int Dir)>();
        var diff = new float[mask.Width + 2];
        const float w = 1f / SubRows;
        for (var y = y0; y < y1; y++)
        {
            var row = (y - y0) * mask.Width;
            Array.Clear(diff);
            for (var s = 0; s < SubRows; s++)
            {
                var sy = y + (s + 0.5) / SubRows;
                while (next < edges.Count && edges[next].Y0 <= sy) active.Add(edges[next++]);
                active.RemoveAll(e => e.Y1 <= sy);
                crossings.Clear();
                foreach (var e in active)
                    if (e.Y0 <= sy)
                        crossings.Add((e.X0 + (sy - e.Y0) / (e.Y1 - e.Y0) * (e.X1 - e.X0), e.Dir));
                crossings.Sort((p, q) => p.X.CompareTo(q.X));
                var winding = 0;
                for (var i = 0; i < crossings.Count; i++)
                {
                    if (winding != 0 && i > 0) AddSpan(mask, row, diff, crossings[i - 1].X - x0, crossings[i].X - x0, w);
                    winding += crossings[i].Dir;
                }
            }
            float run = 0;
            for (var x = 0; x < mask.Width; x++)
            {
                run += diff[x];
                mask.Cover[row + x] = Math.Min(1f, mask.Cover[row + x] + run);
            }
        }
        return mask;
    }

    private static void AddSpan(Mask m, int row, float[] diff, double xa, double xb, float w)
    {
        xa = Math.Clamp(xa, 0, m.Width);
        xb = Math.Clamp(xb, 0, m.Width);
        if (xb <= xa) return;
        var ia = (int)xa;
        var ib = (int)xb;
        if (ia == ib)
        {
            if (ia < m.Width) m.Cover[row + ia] += (float)(xb - xa) * w;
            return;
        }
        m.Cover[row + ia] += (float)(ia + 1 - xa) * w;
        if (ib < m.Width) m.Cover[row + ib] += (float)(xb - ib) * w;
        diff[ia + 1] += w;
        diff[ib] -= w;
    }
}
