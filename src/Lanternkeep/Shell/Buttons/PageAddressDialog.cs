using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Shell.Buttons;

/// <summary>A web page's address for a machine where no browser opens: shown, copied to the clipboard on request.</summary>
internal sealed class PageAddressDialog : Component
{
    public GameObject? modalCanvas;
    public Text addressText = null!;
    /// <summary>Shows once the address is on the clipboard.</summary>
    public GameObject copiedNote = null!;

    public void Show(string url)
    {
        addressText.text = url;
        UiKit.SetShown(copiedNote, false);
        UiKit.SetShown(modalCanvas, true);
        UiKit.SetShown(gameObject, true);
    }

    public void Copy()
    {
        Application.services.SetClipboardText(addressText.text);
        UiKit.SetShown(copiedNote, true);
    }

    public void Close()
    {
        UiKit.SetShown(modalCanvas, false);
        UiKit.SetShown(gameObject, false);
    }
}
