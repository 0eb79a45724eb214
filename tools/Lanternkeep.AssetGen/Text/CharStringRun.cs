/*
 * Runs a glyph's charstring on an operand stack and writes absolute path commands as text. Numbers
 * are pushed until an operator consumes them, and most operators then clear the stack. Subroutines
 * run through recursive calls to Execute that share the stack, pen position, stem count and end
 * flag. An instance therefore serves one glyph, and the caller reads Commands after calling
 * ClosePath.
 */
using System.Globalization;
using System.Text;

namespace Lanternkeep.AssetGen.Text;

/// <summary>Interprets one Type 2 charstring into path commands; hints are skipped.</summary>
internal sealed class CharStringRun(byte[][] globalSubrs, byte[][] localSubrs)
{
    private readonly List<double> stack = [];
    private double x, y;
    /// <summary>
    /// Stem hints so far; the hints are not drawn, but their number decides how long a mask is.
    /// </summary>
    private int stems;
    private bool widthSeen;
    private bool open;
    private bool ended;

    public StringBuilder Commands { get; } = new();

    public void Execute(byte[] code)
    {
        for (var i = 0; i < code.Length && !ended;)
        {
            int b = code[i];
            if (b >= 32 || b == 28)
            {
                i = ReadNumber(code, i);
                continue;
            }
            i++;
            switch (b)
            {
                case 1 or 3 or 18 or 23:
                    // Stem operands come in pairs, so an odd count means the glyph width was put
                    // in front.
                    TakeWidth(stack.Count % 2 == 1);
                    stems += stack.Count / 2;
                    stack.Clear();
                    break;
                case 19 or 20:
                    TakeWidth(stack.Count % 2 == 1);
                    // Operands still on the stack here are stems declared without their own
                    // operator, and must be counted before the mask is measured.
                    stems += stack.Count / 2;
                    stack.Clear();
                    // Skips one mask bit per stem, rounded up to bytes: 9 stems take 2. A wrong
                    // count would make mask bytes run as operators.
                    i += (stems + 7) / 8;
                    break;
                // A move takes a fixed number of operands, so one extra must be the width.
                case 21: TakeWidth(stack.Count > 2); MoveBy(stack[0], stack[1]); break;
                case 22: TakeWidth(stack.Count > 1); MoveBy(stack[0], 0); break;
                case 4: TakeWidth(stack.Count > 1); MoveBy(0, stack[0]); break;
                case 5:
                    for (var k = 0; k + 1 < stack.Count; k += 2) LineBy(stack[k], stack[k + 1]);
                    break;
                case 6 or 7:
                    for (var k = 0; k < stack.Count; k++)
                        if ((k % 2 == 0) == (b == 6)) LineBy(stack[k], 0); else LineBy(0, stack[k]);
                    break;
                case 8:
                    for (var k = 0; k + 5 < stack.Count; k += 6) CurveBy(k);
                    break;
                case 24:
                    {
                        var k = 0;
                        // Leaves two values for the closing line: 14 operands make two curves and
                        // a line from values 12 and 13.
                        for (; k + 7 < stack.Count; k += 6) CurveBy(k);
                        LineBy(stack[k], stack[k + 1]);
                        break;
                    }
                case 25:
                    {
                        var k = 0;
                        // Leaves six values for the closing curve: 10 operands make two lines,
                        // then a curve from value 4.
                        for (; k + 7 < stack.Count; k += 2) LineBy(stack[k], stack[k + 1]);
                        CurveBy(k);
                        break;
                    }
                case 26:
                    {
                        var k = stack.Count % 2;
                        // An odd leading value shifts the first curve sideways only; the loop step
                        // resets it to 0 for the rest.
                        var dx1 = k == 1 ? stack[0] : 0;
                        for (; k + 3 < stack.Count; k += 4, dx1 = 0)
                            Curve(dx1, stack[k], stack[k + 1], stack[k + 2], 0, stack[k + 3]);
                        break;
                    }
                case 27:
                    {
                        var k = stack.Count % 2;
                        var dy1 = k == 1 ? stack[0] : 0;
                        for (; k + 3 < stack.Count; k += 4, dy1 = 0)
                            Curve(stack[k], dy1, stack[k + 1], stack[k + 2], stack[k + 3], 0);
                        break;
                    }
                case 30 or 31:
                    AlternatingCurves(horizontalFirst: b == 31);
                    break;
                case 10 or 29:
                    {
                        var subrs = b == 10 ? localSubrs : globalSubrs;
                        var index = (int)stack[^1] + Bias(subrs.Length);
                        stack.RemoveAt(stack.Count - 1);
                        Execute(subrs[index]);
                        // Skips the clear below, because a subroutine may leave operands for its
                        // caller, just as it may receive some.
                        continue;
                    }
                case 11: return;
                case 14:
                    TakeWidth(stack.Count > 0);
                    ClosePath();
                    // Stops the calling Execute loops too, since endchar can sit inside a
                    // subroutine.
                    ended = true;
                    return;
                case 12:
                    Flex(code[i++]);
                    break;
            }
            stack.Clear();
        }
    }

    public void ClosePath()
    {
        if (open) Commands.Append("Z ");
        open = false;
    }

    /// <summary>
    /// Stored subroutine numbers are shifted by this amount so small indexes encode compactly: with
    /// under 1240 entries, -107 means entry 0.
    /// </summary>
    private static int Bias(int count) => count < 1240 ? 107 : count < 33900 ? 1131 : 32768;

    private int ReadNumber(byte[] code, int i)
    {
        int b = code[i];
        if (b == 28) { stack.Add((short)(code[i + 1] << 8 | code[i + 2])); return i + 3; }
        if (b <= 246) { stack.Add(b - 139); return i + 1; }
        if (b <= 250) { stack.Add((b - 247) * 256 + code[i + 1] + 108); return i + 2; }
        if (b <= 254) { stack.Add(-(b - 251) * 256 - code[i + 1] - 108); return i + 2; }
        // Byte 255 introduces a 16.16 fixed-point number: 00 01 80 00 is 98304 / 65536 = 1.5.
        var fixedValue = code[i + 1] << 24 | code[i + 2] << 16 | code[i + 3] << 8 | code[i + 4];
        stack.Add(fixedValue / 65536.0);
        return i + 5;
    }

    /// <summary>
    /// Only the first stem, mask, move or end operator can carry the width. It has to be removed
    /// before operands are read by index, and the flag is set even when no width was present.
    /// </summary>
    private void TakeWidth(bool present)
    {
        if (!widthSeen && present) stack.RemoveAt(0);
        widthSeen = true;
    }

    private void AlternatingCurves(bool horizontalFirst)
    {
        var n = stack.Count;
        var h = horizontalFirst;
        for (var k = 0; k + 3 < n; k += 4, h = !h)
        {
            // Each curve starts along one axis and ends along the other. Only the last may have a
            // fifth value, filling the end coordinate that is otherwise 0: with 9 operands, value
            // 8 goes to the second curve.
            var tail = n - k == 5 ? stack[k + 4] : 0;
            if (h) Curve(stack[k], 0, stack[k + 1], stack[k + 2], tail, stack[k + 3]);
            else Curve(0, stack[k], stack[k + 1], stack[k + 2], stack[k + 3], tail);
        }
    }

    /// <summary>
    /// Draws each flex form as its two plain curves; the flex depth operand is not used.
    /// </summary>
    private void Flex(int op)
    {
        var s = stack;
        switch (op)
        {
            case 35:
                CurveBy(0); CurveBy(6);
                break;
            case 34:
                Curve(s[0], 0, s[1], s[2], s[3], 0);
                // The second curve undoes the first one's vertical change, so the pair ends at the
                // starting height.
                Curve(s[4], 0, s[5], -s[2], s[6], 0);
                break;
            case 36:
                Curve(s[0], s[1], s[2], s[3], s[4], 0);
                Curve(s[5], 0, s[6], s[7], s[8], -(s[1] + s[3] + s[7]));
                break;
            case 37:
                {
                    double dx = s[0] + s[2] + s[4] + s[6] + s[8], dy = s[1] + s[3] + s[5] + s[7] + s[9];
                    Curve(s[0], s[1], s[2], s[3], s[4], s[5]);
                    // The last operand extends the longer axis and the other axis returns to its
                    // start. With dx = 50 and dy = 3, the final step is (s[10], -3).
                    if (Math.Abs(dx) > Math.Abs(dy)) Curve(s[6], s[7], s[8], s[9], s[10], -dy);
                    else Curve(s[6], s[7], s[8], s[9], -dx, s[10]);
                    break;
                }
            default:
                throw new NotSupportedException($"charstring operator 12 {op}");
        }
    }

    private void MoveBy(double dx, double dy)
    {
        // Each move begins a new contour, so the previous one is closed first.
        ClosePath();
        x += dx; y += dy;
        Commands.Append("M ").Append(N(x)).Append(' ').Append(N(y)).Append(' ');
        open = true;
    }

    private void LineBy(double dx, double dy)
    {
        x += dx; y += dy;
        Commands.Append("L ").Append(N(x)).Append(' ').Append(N(y)).Append(' ');
    }

    private void CurveBy(int k) => Curve(stack[k], stack[k + 1], stack[k + 2], stack[k + 3], stack[k + 4], stack[k + 5]);

    private void Curve(double dx1, double dy1, double dx2, double dy2, double dx3, double dy3)
    {
        // Each control point is relative to the one before it, not to the start of the curve.
        double x1 = x + dx1, y1 = y + dy1, x2 = x1 + dx2, y2 = y1 + dy2;
        x = x2 + dx3; y = y2 + dy3;
        Commands.Append("C ").Append(N(x1)).Append(' ').Append(N(y1)).Append(' ').Append(N(x2)).Append(' ')
            .Append(N(y2)).Append(' ').Append(N(x)).Append(' ').Append(N(y)).Append(' ');
    }

    /// <summary>
    /// Rounds only the printed text; the pen position keeps full precision, so rounding errors do
    /// not build up.
    /// </summary>
    private static string N(double v) => Math.Round(v, 1).ToString(CultureInfo.InvariantCulture);
}
