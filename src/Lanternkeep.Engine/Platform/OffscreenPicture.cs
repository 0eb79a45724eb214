using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Engine.Platform;

/// <summary>A picture drawn away from the window: its size in pixels, and what draws it, in those pixels.</summary>
public sealed record OffscreenPicture(int Width, int Height, Action<IDrawContext> Draw);
