namespace Lanternkeep.Shell.Localization;

/// <summary>A record type that knows how to read every copy of itself from the packaged resources.</summary>
internal interface IPackagedRecord<TSelf>
{
    static abstract IReadOnlyList<TSelf> LoadAllPackaged();
}
