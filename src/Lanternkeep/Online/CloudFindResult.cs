namespace Lanternkeep.Online;

/// <summary>What a find yields: how many entries, the entries, or the error that stopped it.</summary>
internal sealed record CloudFindResult(int count, IReadOnlyList<CloudRecord> records, Exception? error)
{
    public static CloudFindResult Failed(Exception error) => new(0, [], error);
}
