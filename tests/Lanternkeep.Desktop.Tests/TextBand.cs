namespace Lanternkeep.Desktop.Tests;

/// <summary>One line of text found in a screenshot: the rows between empty rows, split into blobs.</summary>
public sealed record TextBand(int Top, int Bottom, int Ink, IReadOnlyList<InkBlob> Blobs)
{
    public double HollowShare => Blobs.Count == 0 ? 0 : Blobs.Count(b => b.Hollow) / (double)Blobs.Count;
}
