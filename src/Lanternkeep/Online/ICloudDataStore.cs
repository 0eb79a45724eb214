namespace Lanternkeep.Online;

/// <summary>A store of data classes: the embedded database or the board service.</summary>
internal interface ICloudDataStore
{
    Task<CloudFindResult> Find(CloudQuery query);

    Task<Exception?> Save(CloudRecord record);
}
