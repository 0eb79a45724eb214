using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Lib;

namespace Lanternkeep.Shell.Hub;

/// <summary>On a screen with the hub header: when it opens, fit it, fill the figures and hide the assault controls.</summary>
internal sealed class TopInterfaceHeader : Component
{
    protected override void Awake()
    {
        if (GetComponent<Canvas>() is { } canvas) LibMgr.FitScreen(canvas);
        TopInterface.UpdateTopInterface();
        TopInterface.AssaultEnd();
    }
}
