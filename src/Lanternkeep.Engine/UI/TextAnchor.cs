namespace Lanternkeep.Engine.UI;

/// <summary>Where a text block sits inside its rectangle, row by row from the top.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
