namespace Lanternkeep.AssetGen.Imaging;

/// <summary>An RGBA picture kept premultiplied in floats while it is drawn.</summary>
public sealed class Canvas(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public float[] Pixels { get; } = new float[width * height * 4];

    /// <summary>Uniform scale from drawing units to pixels, so one design can be drawn at several sizes.</summary>
    public double View { get; set; } = 1;

    /// <summary>
    /// View scales the geometry only; Fill samples paint in pixel coordinates whatever its value.
    /// </summary>
    public Mask MaskOf(Shape shape) =>
        Rasterizer.Rasterize(View == 1 ? shape : shape.Transformed(Affine.Scale(View, View)), Width, Height);

    public void Fill(Shape shape, Paint paint, float opacity = 1f, Blend blend = Blend.Normal) =>
        Fill(MaskOf(shape), paint, opacity, blend);

    /// <summary>
    /// The mask must lie within this canvas, as positions are not checked here. MaskOf ensures this
    /// because the rasterizer clips to Width and Height.
    /// </summary>
    public void Fill(Mask mask, Paint paint, float opacity = 1f, Blend blend = Blend.Normal)
    {
        // A solid colour is the same at each pixel, so the virtual call to At is skipped for it.
        var solid = paint as SolidPaint;
        for (var y = 0; y < mask.Height; y++)
        {
            var py = y + mask.Y0;
            for (var x = 0; x < mask.Width; x++)
            {
                var cov = mask.Cover[y * mask.Width + x] * opacity;
                if (cov <= 0) continue;
                var px = x + mask.X0;
                var c = solid?.Colour ?? paint.At(px + 0.5, py + 0.5);
                Composite((py * Width + px) * 4, c, cov, blend);
            }
        }
    }

    /// <summary>Draws a shape with a dark rim of the given width beneath it.</summary>
    public void FillOutlined(Shape shape, Paint paint, Rgba outline, double width)
    {
        Fill(shape.Outline(width), outline);
        Fill(shape, paint);
    }

    /// <summary>
    /// Replaces what was there, even with a transparent colour, rather than blending over it.
    /// </summary>
    public void Clear(Rgba c)
    {
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = c.R * c.A; Pixels[i + 1] = c.G * c.A; Pixels[i + 2] = c.B * c.A; Pixels[i + 3] = c.A;
        }
    }

    /// <summary>Draws another canvas scaled into the rectangle (box filter when shrinking).</summary>
    public void Draw(Canvas src, double dx, double dy, double dw, double dh, float opacity = 1f)
    {
        // Source pixels per target pixel: a 400-wide source drawn 200 wide gives 2.
        var sx = src.Width / dw;
        var sy = src.Height / dh;
        var x0 = Math.Max(0, (int)Math.Floor(dx));
        var y0 = Math.Max(0, (int)Math.Floor(dy));
        var x1 = Math.Min(Width, (int)Math.Ceiling(dx + dw));
        var y1 = Math.Min(Height, (int)Math.Ceiling(dy + dh));
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                // The target pixel's footprint in the source. At sx = 2, x - dx = 3 averages
                // columns 6 and 7; at sx = 0.5 the same pixel takes column 1 alone, so enlarging
                // repeats pixels without smoothing.
                var fx0 = (x - dx) * sx;
                var fy0 = (y - dy) * sy;
                // The first target pixel may begin left of or above dx, dy, which makes its source
                // position negative.
                int ax = Math.Max(0, (int)fx0), ay = Math.Max(0, (int)fy0);
                int bx = Math.Min(src.Width, Math.Max(ax + 1, (int)Math.Ceiling(fx0 + sx)));
                int by = Math.Min(src.Height, Math.Max(ay + 1, (int)Math.Ceiling(fy0 + sy)));
                if (ax >= src.Width || ay >= src.Height) continue;
                float r = 0, g = 0, b = 0, a = 0;
                for (var v = ay; v < by; v++)
                    for (var u = ax; u < bx; u++)
                    {
                        var i = (v * src.Width + u) * 4;
                        r += src.Pixels[i]; g += src.Pixels[i + 1]; b += src.Pixels[i + 2]; a += src.Pixels[i + 3];
                    }
                // The average is taken on premultiplied values, so transparent source pixels lower
                // the alpha without tinting the edge.
                var n = (bx - ax) * (by - ay);
                var o = opacity / n;
                var d = (y * Width + x) * 4;
                var k = 1 - a * o;
                Pixels[d] = Pixels[d] * k + r * o;
                Pixels[d + 1] = Pixels[d + 1] * k + g * o;
                Pixels[d + 2] = Pixels[d + 2] * k + b * o;
                Pixels[d + 3] = Pixels[d + 3] * k + a * o;
            }
    }

    /// <summary>Copies another canvas pixel for pixel with its top-left corner at (x, y).</summary>
    public void Paste(Canvas src, int x, int y)
    {
        // There is no clipping: src must fit inside this canvas at (x, y), since a row that is too
        // wide would run on into the next one. Alpha is replaced too, not blended.
        for (var row = 0; row < src.Height; row++)
            Array.Copy(src.Pixels, row * src.Width * 4, Pixels, ((y + row) * Width + x) * 4, src.Width * 4);
    }

    /// <summary>Straight-alpha 8-bit RGBA bytes.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = Math.Clamp(Pixels[i + 3], 0f, 1f);
            // Fully transparent pixels stay four zero bytes, which also avoids dividing by zero
            // alpha.
            if (a <= 0) continue;
            for (var c = 0; c < 3; c++) bytes[i + c] = ToByte(Pixels[i + c] / a);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    public byte[] ToPng() => PngWriter.Encode(Width, Height, ToRgba8());

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 becomes 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private void Composite(int i, Rgba c, float cov, Blend blend)
    {
        var sa = c.A * cov;
        var p = Pixels;
        if (blend == Blend.Add)
        {
            p[i] += c.R * sa; p[i + 1] += c.G * sa; p[i + 2] += c.B * sa;
            // Coverage combines without passing 1: 0.5 added onto 0.5 gives 0.75.
            p[i + 3] = Math.Min(1f, p[i + 3] + sa * (1 - p[i + 3]));
            // Keep premultiplied colour within its alpha so bright spots saturate instead of overflowing.
            for (var k = 0; k < 3; k++) p[i + k] = Math.Min(p[i + k], p[i + 3]);
            return;
        }
        // Source-over blending: red at alpha 0.5 over opaque blue stores (0.5, 0, 0.5, 1).
        var keep = 1 - sa;
        p[i] = c.R * sa + p[i] * keep;
        p[i + 1] = c.G * sa + p[i + 1] * keep;
        p[i + 2] = c.B * sa + p[i + 2] * keep;
        p[i + 3] = sa + p[i + 3] * keep;
    }
}
