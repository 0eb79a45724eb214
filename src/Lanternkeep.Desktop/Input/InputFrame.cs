using System.Numerics;
using Lanternkeep.Engine;

namespace Lanternkeep.Desktop.Input;

/// <summary>What the player did with mouse and keyboard during one frame, in window pixels.</summary>
public sealed record InputFrame
{
    public Vector2 Pointer { get; init; }
    public bool Pressed { get; init; }
    public bool Released { get; init; }
    public bool Held { get; init; }
    public float Wheel { get; init; }
    public IReadOnlyList<Key> Keys { get; init; } = [];
    /// <summary>Characters typed this frame, as Unicode codepoints.</summary>
    public IReadOnlyList<int> Typed { get; init; } = [];
    /// <summary>Clipboard text when a paste was asked for; null otherwise.</summary>
    public string? Pasted { get; init; }
}
