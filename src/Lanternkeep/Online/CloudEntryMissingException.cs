namespace Lanternkeep.Online;

/// <summary>The store has no entry of the saved record's id: the one answer after which a save may start a new entry.</summary>
internal sealed class CloudEntryMissingException(string message) : Exception(message);
