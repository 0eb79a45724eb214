namespace Lanternkeep.Engine.Core;

/// <summary>Limits hit tests (and drawing) of the objects below it to its rectangle, as a scroll view does.</summary>
internal interface IClipper
{
    Rect ClipRect { get; }
}
