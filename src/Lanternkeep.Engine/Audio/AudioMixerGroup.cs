namespace Lanternkeep.Engine.Audio;

/// <summary>A channel of a mixer; its volume is the sum of its own and its parents' volume parameters.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixer audioMixer, AudioMixerGroup? parent, string? volumeParameter)
    {
        this.name = name;
        this.audioMixer = audioMixer;
        this.parent = parent;
        this.volumeParameter = volumeParameter;
    }

    public string name { get; }
    public AudioMixer audioMixer { get; }
    public AudioMixerGroup? parent { get; }
    /// <summary>The exposed parameter (decibels) that sets this group's volume, if any.</summary>
    public string? volumeParameter { get; }

    /// <summary>"Master/BGM": the names from the top group down.</summary>
    public string path => parent == null ? name : parent.path + "/" + name;

    /// <summary>Linear gain of everything routed here.</summary>
    public float gain
    {
        get
        {
            var db = 0f;
            for (var g = this; g != null; g = g.parent)
                if (g.volumeParameter != null && audioMixer.GetFloat(g.volumeParameter, out var v)) db += v;
            return AudioMixer.DecibelsToLinear(db);
        }
    }

    public override string ToString() => path;
}
