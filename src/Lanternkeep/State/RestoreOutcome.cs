namespace Lanternkeep.State;

/// <summary>Why a restore did not happen.</summary>
internal enum RestoreOutcome
{
    Restored,
    /// <summary>Another process of the game holds the data folder.</summary>
    FolderHeld,
    /// <summary>The chosen file is not a whole save any more.</summary>
    Damaged,
    /// <summary>The current save could not be kept in the history first, so it is left as it is.</summary>
    CurrentNotKept,
}
