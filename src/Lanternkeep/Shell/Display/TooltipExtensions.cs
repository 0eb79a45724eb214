using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Shell.Display;

internal static class TooltipExtensions
{
    /// <summary>Gives a picture-only control the tip that says what it is.</summary>
    public static T WithTooltip<T>(this T control, LocalizedTextKey key) where T : Component
    {
        control.gameObject.AddComponent<Tooltip>().key = key;
        return control;
    }
}
