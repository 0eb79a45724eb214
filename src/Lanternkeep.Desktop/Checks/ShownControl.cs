using System.Numerics;

namespace Lanternkeep.Desktop.Checks;

/// <summary>A control a click at its centre reaches, in window pixels.</summary>
public sealed record ShownControl(string Path, Vector2 Centre, Vector2 Size)
{
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];
}
