namespace Lanternkeep.Engine.Platform;

/// <summary>What the host offers beyond the headless core: browser, quitting, clipboard and screen capture.</summary>
public interface IPlatformServices
{
    /// <summary>Hands the address to the browser; true once one took it, false when none could open it.</summary>
    Task<bool> OpenURL(string url);
    void Quit();
    string GetClipboardText();
    void SetClipboardText(string text);
    /// <summary>Writes a PNG of the current screen; false when nothing can be captured.</summary>
    bool CaptureScreenshot(string path);
    /// <summary>Draws the picture off screen once the frame is over and writes it as a PNG; false when nothing can be drawn.</summary>
    bool WritePicture(string path, OffscreenPicture picture);
}
