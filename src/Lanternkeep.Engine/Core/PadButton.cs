namespace Lanternkeep.Engine.Core;

/// <summary>A gamepad's buttons as the engine knows them, whatever pad the host reads; the left stick arrives as the D-pad.</summary>
public enum PadButton
{
    Up, Down, Left, Right, A, B, X, Y, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, Start, Back,
}
