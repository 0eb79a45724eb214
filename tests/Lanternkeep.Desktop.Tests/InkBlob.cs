namespace Lanternkeep.Desktop.Tests;

/// <summary>A glyph-sized patch of ink: the columns between two empty columns of one text band.</summary>
public readonly record struct InkBlob(int X0, int Y0, int X1, int Y1, int Ink, bool Hollow);
