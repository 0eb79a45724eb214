using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Shell.Buttons;

/// <summary>
/// Opens one of the game's web pages, whose address the deployment's settings give. When no browser takes it,
/// the address shows in <see cref="addressDialog"/>, to be copied and opened by hand.
/// </summary>
internal abstract class WebPageButton : ButtonScript
{
    public PageAddressDialog? addressDialog;
    private Task<bool>? opening;
    private string url = "";

    protected abstract string Url(GameSettings settings);

    public sealed override void OnPointerClick()
    {
        url = Url(GameSettings.Current);
        opening = Application.OpenURL(url);
    }

    protected override void Update()
    {
        if (opening is not { IsCompleted: true } done) return;
        opening = null;
        if (done.IsCompletedSuccessfully && done.Result) return;
        Debug.LogWarning($"no browser could open {url}; its address is shown to copy");
        addressDialog?.Show(url);
    }
}
