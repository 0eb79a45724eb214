using System.Text.Json;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Audio;

/// <summary>
/// Groups that sources are routed to and exposed volume parameters in decibels, loaded from a JSON
/// resource: {"groups":[{"name","parent","volumeParameter"}], "parameters":{name: dB}}. One instance per
/// path per process, so a volume set on one screen holds on the next.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>At or below this level a group is silent.</summary>
    public const float SilentDecibels = -80f;

    private static readonly Dictionary<string, AudioMixer> loaded = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> groups = [];
    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);

    private AudioMixer(string name) => this.name = name;

    public string name { get; }
    public IReadOnlyList<AudioMixerGroup> allGroups => groups;

    public static AudioMixer Load(string path)
    {
        if (!loaded.TryGetValue(path, out var mixer)) loaded[path] = mixer = Parse(path, Resources.LoadText(path));
        return mixer;
    }

    public static float DecibelsToLinear(float db) => db <= SilentDecibels ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>False when the mixer exposes no parameter of that name.</summary>
    public bool SetFloat(string parameter, float db)
    {
        if (!parameters.ContainsKey(parameter)) return false;
        parameters[parameter] = db;
        return true;
    }

    public bool GetFloat(string parameter, out float db) => parameters.TryGetValue(parameter, out db);

    /// <summary>Groups whose path ("Master/SE") contains the text, top group first.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath) =>
        groups.Where(g => g.path.Contains(subPath, StringComparison.Ordinal)).ToArray();

    internal static void ClearCache() => loaded.Clear();

    private sealed record GroupEntry(string name, string? parent, string? volumeParameter);

    private sealed record MixerFile(List<GroupEntry> groups, Dictionary<string, float> parameters);

    private static AudioMixer Parse(string path, string json)
    {
        var file = JsonSerializer.Deserialize<MixerFile>(json) ?? throw new InvalidDataException($"empty mixer '{path}'");
        var mixer = new AudioMixer(Path.GetFileName(path));
        foreach (var (parameter, db) in file.parameters) mixer.parameters[parameter] = db;
        foreach (var entry in file.groups)
        {
            var parent = entry.parent == null ? null
                : mixer.groups.FirstOrDefault(g => g.name == entry.parent)
                  ?? throw new InvalidDataException($"mixer '{path}': group '{entry.name}' names the unknown parent '{entry.parent}' (parents come first)");
            if (entry.volumeParameter != null && !mixer.parameters.ContainsKey(entry.volumeParameter))
                throw new InvalidDataException($"mixer '{path}': group '{entry.name}' uses the undefined parameter '{entry.volumeParameter}'");
            mixer.groups.Add(new AudioMixerGroup(entry.name, mixer, parent, entry.volumeParameter));
        }
        return mixer;
    }
}
