namespace Lanternkeep.State;

/// <summary>One file of the history: its header, or null when the file is damaged and cannot be restored.</summary>
internal sealed record HistoryEntry(string File, HistoryHeader? Header)
{
    public bool Damaged => Header == null;
}
