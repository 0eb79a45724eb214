using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Lib;

namespace Lanternkeep.Shell.Display;

/// <summary>Fits its canvas when the layout is set up, and again whenever the window changes size.</summary>
internal sealed class CanvasEx : Component
{
    private (int, int) fittedFor;

    protected override void Awake() => Fit();

    protected override void Update()
    {
        if (fittedFor != (Screen.width, Screen.height)) Fit();
    }

    private void Fit()
    {
        fittedFor = (Screen.width, Screen.height);
        if (GetComponent<Canvas>() is { } canvas) LibMgr.FitScreen(canvas);
    }
}
