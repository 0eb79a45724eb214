using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Desktop.Checks;

/// <summary>
/// The text of every label on screen, one "Root/Parent/Label", tab, text a line (line breaks as "\n"), so a
/// test driving the real window from outside can read what the player would.
/// </summary>
internal static class ShownTexts
{
    public static void Write(string path)
    {
        var lines = SceneManager.FindObjectsOfType<Text>()
            .Where(t => t.isActiveAndEnabled)
            .Select(t => PathOf(t.gameObject) + "\t" + t.text.ReplaceLineEndings("\\n"));
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        File.WriteAllLines(path, lines);
    }

    public static Dictionary<string, string> Read(string path) =>
        File.ReadLines(path).Select(l => l.Split('\t', 2)).ToDictionary(p => p[0], p => p[1], StringComparer.Ordinal);

    /// <summary>"Root/Parent/Name", the way both check files name an object.</summary>
    public static string PathOf(GameObject go) => go.parent == null ? go.name : PathOf(go.parent) + "/" + go.name;
}
