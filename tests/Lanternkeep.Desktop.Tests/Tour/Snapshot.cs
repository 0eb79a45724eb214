using Lanternkeep.Desktop.Checks;

namespace Lanternkeep.Desktop.Tests.Tour;

/// <summary>One F12 snapshot read back: the scenes loaded, the picture, the labels shown and the controls a click reaches.</summary>
public sealed class Snapshot
{
    private readonly IReadOnlyList<(string Path, string Text)> texts;

    private Snapshot(string picture)
    {
        Picture = picture;
        var stem = picture[..^".png".Length];
        Scenes = Path.GetFileName(stem).Split('-', 2)[1].Split('+');
        // Rows of a list may share a name, so the labels stay a list.
        texts = [.. File.ReadLines(stem + ".texts.tsv").Select(l => l.Split('\t', 2)).Select(p => (p[0], p[1]))];
        Controls = ShownControls.Read(stem + ".controls.tsv");
    }

    public static Snapshot Read(string picture) => new(picture);

    public string Picture { get; }
    public IReadOnlyList<string> Scenes { get; }
    public IReadOnlyList<ShownControl> Controls { get; }

    /// <summary>The scene on top is this one (the ranking overlay sits on top of the result).</summary>
    public bool Shows(string scene) => Scenes[^1] == scene;

    public bool CanClick(string control) => Find(control) != null;

    public ShownControl? Find(string control) => Controls.FirstOrDefault(c => c.Name == control);

    public IEnumerable<string> Texts => texts.Select(t => t.Text);

    /// <summary>Every label shown, by path and text; rows of a list may share a path.</summary>
    public IReadOnlyList<(string Path, string Text)> Labels => texts;

    /// <summary>The text of the first label whose path ends in <paramref name="pathEnd"/>, or null.</summary>
    public string? Text(string pathEnd) =>
        texts.Where(t => t.Path == pathEnd || t.Path.EndsWith("/" + pathEnd, StringComparison.Ordinal)).Select(t => t.Text).FirstOrDefault();

    public override string ToString() =>
        $"{Path.GetFileName(Picture)}: controls {string.Join(", ", Controls.Select(c => c.Name))}";
}
