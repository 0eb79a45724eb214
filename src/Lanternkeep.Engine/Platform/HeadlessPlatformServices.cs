namespace Lanternkeep.Engine.Platform;

/// <summary>Without a window: records what was asked, so tests can read it.</summary>
public sealed class HeadlessPlatformServices : IPlatformServices
{
    public readonly List<string> openedUrls = [];
    public bool quitRequested;
    public string clipboard = "";
    /// <summary>Whether a browser takes the addresses asked for; a machine may have none.</summary>
    public bool browserOpens = true;

    public Task<bool> OpenURL(string url)
    {
        openedUrls.Add(url);
        return Task.FromResult(browserOpens);
    }
    public void Quit() => quitRequested = true;
    public string GetClipboardText() => clipboard;
    public void SetClipboardText(string text) => clipboard = text;
    /// <summary>Every capture asked for; headless there is no picture to write, so each reports false.</summary>
    public readonly List<string> captureRequests = [];

    public bool CaptureScreenshot(string path)
    {
        captureRequests.Add(path);
        return false;
    }

    /// <summary>Every off-screen picture asked for, to be replayed into a test's own draw context.</summary>
    public readonly List<(string path, OffscreenPicture picture)> pictureRequests = [];

    public bool WritePicture(string path, OffscreenPicture picture)
    {
        pictureRequests.Add((path, picture));
        return false;
    }
}
