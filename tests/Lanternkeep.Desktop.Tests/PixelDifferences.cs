namespace Lanternkeep.Desktop.Tests;

/// <summary>How many pixels of a picture differ from another's, and the rectangle (x, y, width, height) that holds them.</summary>
public readonly record struct PixelDifferences(int Count, (int X, int Y, int Width, int Height) Bounds);
