namespace Lanternkeep.State;

/// <summary>The save file exists but its content cannot be read back.</summary>
internal sealed class SaveFileCorruptException(string filePath, string reason, Exception? inner = null)
    : IOException($"the save file {filePath} cannot be read: {reason}" + (inner == null ? "" : $" ({inner.Message})"), inner)
{
    public string FilePath { get; } = filePath;
}
