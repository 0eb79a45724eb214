using System.Buffers.Binary;

namespace Lanternkeep.Engine.Core;

/// <summary>
/// Content addressed by resource path ("Portraits/knight"), without extension, below one root
/// folder. Templates are builders registered by path that make a fresh object tree on each instantiation.
/// </summary>
public static class Resources
{
    private static readonly string[] TextureExtensions = [".png"];
    // Effects are WAV; music is Ogg Vorbis, which the host streams.
    private static readonly string[] ClipExtensions = [".wav", ".ogg"];
    private static readonly string[] TextExtensions = [".json", ".txt", ".tsv"];
    private static readonly Dictionary<string, Func<GameObject?, GameObject>> templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);

    private static readonly string PackagedRoot = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static string root { get; set; } = PackagedRoot;

    /// <summary>The host's reader of picture files ahead of their first draw; null where nothing is drawn.</summary>
    public static Action<Texture>? pictureReader { get; set; }

    public static Texture LoadTexture(string path) => (Texture)Cached("tex:" + path, () =>
    {
        var file = Resolve(path, TextureExtensions);
        var (w, h) = ReadPngSize(file);
        return new Texture(path, file, w, h);
    });

    public static AudioClip LoadClip(string path) => (AudioClip)Cached("clip:" + path, () =>
    {
        var file = Resolve(path, ClipExtensions);
        return new AudioClip(path, file, ClipLength.Of(file));
    });

    /// <summary>Has the host read a picture before a screen draws it, so that screen's first frame need not wait for the file.</summary>
    public static void ReadAhead(string path)
    {
        if (pictureReader is { } read) read(LoadTexture(path));
    }

    public static string LoadText(string path) => File.ReadAllText(Resolve(path, TextExtensions));

    public static bool Exists(string path) =>
        TextureExtensions.Concat(ClipExtensions).Concat(TextExtensions).Any(ext => File.Exists(FullPath(path) + ext))
        || templates.ContainsKey(path);

    /// <summary>Every picture directly inside a folder, ordered by name (ordinal), so listings are stable.</summary>
    public static IReadOnlyList<Texture> LoadAllTextures(string folder) => (IReadOnlyList<Texture>)Cached("dir:" + folder, () =>
    {
        var dir = FullPath(folder);
        if (!Directory.Exists(dir)) throw new ResourceNotFoundException(folder, "no such folder under " + root);
        return Directory.GetFiles(dir, "*.png")
            .Select(f => Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal)
            .Select(n => LoadTexture(folder.TrimEnd('/') + "/" + n))
            .ToArray();
    });

    public static void RegisterTemplate(string path, Func<GameObject?, GameObject> build) => templates[path] = build;

    /// <summary>
    /// Builds a fresh copy of the template under <paramref name="parent"/>. Its components wake once the whole
    /// copy exists and start with the next frame, as a scene's objects do.
    /// </summary>
    public static GameObject Instantiate(string path, GameObject? parent = null) =>
        templates.TryGetValue(path, out var build)
            ? SceneManager.BuildCopy(build, parent)
            : throw new ResourceNotFoundException(path, "no template registered under this path");

    public static bool HasTemplate(string path) => templates.ContainsKey(path);

    internal static void Reset()
    {
        root = PackagedRoot;
        pictureReader = null;
        templates.Clear();
        ForgetLoaded();
    }

    /// <summary>Forgets what was read, so changed files are read again.</summary>
    internal static void ForgetLoaded() => cache.Clear();

    private static object Cached(string key, Func<object> load)
    {
        // Content is read once per root; a test that points the root elsewhere reads that folder afresh.
        key = root + "|" + key;
        if (!cache.TryGetValue(key, out var value)) cache[key] = value = load();
        return value;
    }

    private static string FullPath(string path) => Path.Combine(root, path.Replace('/', Path.DirectorySeparatorChar));

    private static string Resolve(string path, string[] extensions)
    {
        var full = FullPath(path);
        foreach (var ext in extensions)
            if (File.Exists(full + ext)) return full + ext;
        throw new ResourceNotFoundException(path, $"looked for {string.Join(" or ", extensions)} under {root}");
    }

    private static (int, int) ReadPngSize(string file)
    {
        Span<byte> header = stackalloc byte[24];
        using var s = File.OpenRead(file);
        if (s.Read(header) < 24 || header[1] != 'P' || header[2] != 'N' || header[3] != 'G')
            throw new InvalidDataException($"not a PNG file: {file}");
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
