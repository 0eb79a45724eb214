namespace Lanternkeep.State;

/// <summary>Why a save was kept in the history.</summary>
internal enum HistoryKind
{
    /// <summary>The first save of a week.</summary>
    Week,
    /// <summary>The last save of a finished run.</summary>
    RunEnd,
    /// <summary>The save that a restore replaced, so the restore can be undone.</summary>
    BeforeRestore,
}
