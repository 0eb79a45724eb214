namespace Lanternkeep.State;

/// <summary>Writing the save failed; the file on disk is the one from before.</summary>
internal sealed class SaveFailedException(string filePath, Exception inner)
    : IOException($"the game could not be saved to {filePath}: {inner.Message}", inner)
{
    public string FilePath { get; } = filePath;
}
