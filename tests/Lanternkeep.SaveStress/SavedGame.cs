namespace Lanternkeep.SaveStress;

/// <summary>A save as the play process reports it: the week it holds and the checksum of its figures.</summary>
public readonly record struct SavedGame(long Week, string Checksum)
{
    public override string ToString() => $"week {Week} ({Checksum})";
}
