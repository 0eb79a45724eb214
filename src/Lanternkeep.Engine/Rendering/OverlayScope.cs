using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>
/// Objects below this one that carry an <see cref="Overlay"/> are drawn after all its other objects, in their
/// own order, under the clips they were met in. Labels over a crowd of pictures are then never hidden by a later
/// picture, and they draw one after another from the font atlas instead of changing textures with every picture.
/// </summary>
public sealed class OverlayScope : Component;
