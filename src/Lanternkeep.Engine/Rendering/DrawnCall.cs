using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>One draw call of a frame: the fingerprint of its arguments, and where it can draw (null: a clip, which bounds all that follows).</summary>
internal readonly record struct DrawnCall(ulong Fingerprint, Rect? Bounds);
