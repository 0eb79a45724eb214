namespace Lanternkeep.Engine.Core;

/// <summary>Resumes after every object of the frame has updated.</summary>
public sealed class WaitForEndOfFrame;
