using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>Draws this object and everything below it above the rest of its <see cref="OverlayScope"/>; outside one it draws in place.</summary>
public sealed class Overlay : Component;
