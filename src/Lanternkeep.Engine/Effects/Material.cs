using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Effects;

/// <summary>A tint and named float parameters that effects and their drawing read.</summary>
public sealed class Material(string name = "Material")
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public string name = name;
    public Color color = Color.White;

    public void SetFloat(string property, float value) => floats[property] = value;

    /// <summary>0 for a parameter that was never set.</summary>
    public float GetFloat(string property) => floats.GetValueOrDefault(property);

    public bool HasProperty(string property) => floats.ContainsKey(property);
}
