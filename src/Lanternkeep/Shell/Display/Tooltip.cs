using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Shell.Display;

/// <summary>Names what a control does; <see cref="TooltipLayer"/> shows it while the pointer rests on the control.</summary>
internal sealed class Tooltip : Component
{
    public LocalizedTextKey key;
    /// <summary>Figures of the moment to show in place of the key's text; null from it means no tip now.</summary>
    public Func<string?>? text;

    public string? Text() => text != null ? text() : LibMgr.GetLocalize(key);
}
