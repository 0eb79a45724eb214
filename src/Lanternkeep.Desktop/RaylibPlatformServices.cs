using Lanternkeep.Engine.Platform;
using Raylib_cs;

namespace Lanternkeep.Desktop;

/// <summary>
/// Browser, quitting, clipboard and screen capture for the window. A capture asked for during a frame is
/// written once that frame has been drawn, as the game expects ("wait until the end of the frame").
/// </summary>
internal sealed class RaylibPlatformServices : IPlatformServices
{
    private readonly List<string> captures = [];
    private readonly List<(string path, OffscreenPicture picture)> pictures = [];

    public bool quitRequested { get; private set; }

    public Task<bool> OpenURL(string url)
    {
        Lanternkeep.Engine.Core.Debug.Log($"opening {url}");
        return BrowserLauncher.Open(url);
    }

    public void Quit() => quitRequested = true;

    public string GetClipboardText() => Raylib.GetClipboardText_() ?? "";

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    /// <summary>Queues the capture; a relative path lands in the data folder.</summary>
    public bool CaptureScreenshot(string path)
    {
        captures.Add(InDataFolder(path));
        return true;
    }

    private static string InDataFolder(string path) => Path.IsPathRooted(path) ? path : Path.Combine(Application.persistentDataPath, path);

    /// <summary>Queues the picture; it is drawn before the next frame shows.</summary>
    public bool WritePicture(string path, OffscreenPicture picture)
    {
        pictures.Add((InDataFolder(path), picture));
        return true;
    }

    public bool capturePending => captures.Count > 0 || pictures.Count > 0;

    /// <summary>Draws each queued picture into a texture of its own size and writes it; call outside BeginDrawing.</summary>
    public void WritePendingPictures(RaylibDrawContext drawing)
    {
        foreach (var (path, picture) in pictures) OffscreenTarget.Write(path, picture, drawing);
        pictures.Clear();
    }

    /// <summary>Called after the frame is drawn and before it is shown.</summary>
    public void WritePendingCaptures()
    {
        foreach (var path in captures) WriteScreen(path);
        captures.Clear();
    }

    /// <summary>Exports the drawn frame to the full path (raylib's own screenshot call drops the folder).</summary>
    public static bool WriteScreen(string path)
    {
        // Draw calls wait in a batch; the screen holds them only once it is flushed.
        Rlgl.DrawRenderBatchActive();
        return WriteImage(Raylib.LoadImageFromScreen(), path);
    }

    /// <summary>Exports the image to the full path, making its folder, and unloads it.</summary>
    public static bool WriteImage(Image image, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        try
        {
            if (Raylib.ExportImage(image, path)) return true;
            Lanternkeep.Engine.Core.Debug.LogError($"screen capture could not be written to {path}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
