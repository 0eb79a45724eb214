/*
 * Compares the window's width and height with the reference size and makes the canvas follow the
 * side with the smaller ratio.
 */
using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Shell.Lib;

internal static partial class LibMgr
{
    /// <summary>Scales the layout by whichever side keeps the whole 1920×1080 reference inside the window.</summary>
    public static void FitScreen(Canvas canvas)
    {
        var w = Screen.width / Screen.ReferenceWidth;
        var h = Screen.height / Screen.ReferenceHeight;
        // At 1920×1200, w is 1 and h about 1.11, so this gives 0; equal ratios give 1.
        canvas.matchWidthOrHeight = w < h ? 0 : 1;
        Debug.Log($"matchWidthOrHeight : {canvas.matchWidthOrHeight.ToString(CultureInfo.InvariantCulture)}, fHighRate : {h.ToString("F2", CultureInfo.InvariantCulture)}, fWidthRate : {w.ToString("F2", CultureInfo.InvariantCulture)}");
    }
}
