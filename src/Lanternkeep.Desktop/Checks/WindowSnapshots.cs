using Lanternkeep.Engine.Core;

namespace Lanternkeep.Desktop.Checks;

/// <summary>
/// The snapshot key's work: the window as FOLDER/NNN-Scene.png, with the labels shown beside it
/// (NNN-Scene.texts.tsv) and the controls a click reaches (NNN-Scene.controls.tsv). The picture is the last
/// to appear, under its name only once whole, so a reader that sees it finds all three complete.
/// </summary>
internal sealed class WindowSnapshots(string folder)
{
    private int taken;
    private string? waitingForPicture;

    /// <summary>True from <see cref="Take"/> until the next drawn frame wrote the picture.</summary>
    public bool Pending => waitingForPicture != null;

    /// <summary>After the frame's step: writes what the frame shows; its picture follows when it is drawn.</summary>
    public void Take()
    {
        taken++;
        var scenes = string.Join('+', SceneManager.LoadedScenes.Select(s => s.name));
        var stem = Path.Combine(folder, $"{taken:000}-{scenes}");
        Directory.CreateDirectory(folder);
        ShownTexts.Write(stem + ".texts.tsv");
        ShownControls.Write(stem + ".controls.tsv");
        waitingForPicture = stem;
    }

    /// <summary>Between drawing and showing the frame; a picture that cannot be written is logged and the game goes on.</summary>
    public void WritePicture()
    {
        if (waitingForPicture is not { } stem) return;
        waitingForPicture = null;
        // Raylib picks the format by the ending, so the unfinished file ends in .png too.
        var unfinished = stem + ".unfinished.png";
        if (RaylibPlatformServices.WriteScreen(unfinished)) File.Move(unfinished, stem + ".png", overwrite: true);
    }
}
