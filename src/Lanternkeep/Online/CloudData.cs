using System.Globalization;

namespace Lanternkeep.Online;

/// <summary>An entry of a data class: fields by key, and the id the store gives it on its first save.</summary>
internal sealed class CloudRecord(string className)
{
    public const string OBJECT_ID = "objectId";

    private readonly Dictionary<string, object?> fields = new(StringComparer.Ordinal);

    public string className { get; } = className;
    /// <summary>Empty until the store has saved the entry once.</summary>
    public string objectId { get; set; } = "";
    /// <summary>What proves this device made the entry: given by the store on the first save, needed for every later one.</summary>
    public string? secret { get; set; }

    public object? this[string key]
    {
        get => key == OBJECT_ID ? objectId : fields.GetValueOrDefault(key);
        set
        {
            if (key == OBJECT_ID) objectId = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
            else fields[key] = value;
        }
    }

    /// <summary>Saves through the process's store; the task ends with the error, or null when saved.</summary>
    public Task<Exception?> SaveAsync() => CloudStore.Instance.Save(this);
}

/// <summary>A query on a data class: one equality condition, an order on one field and a limit.</summary>
internal sealed class CloudQuery(string className)
{
    public string className { get; } = className;
    public (string key, object? value)? whereEqual { get; private set; }
    public (string key, bool descending)? order { get; private set; }
    public int? limit { get; private set; }

    public CloudQuery WhereEqualTo(string key, object? value)
    {
        whereEqual = (key, value);
        return this;
    }

    public CloudQuery OrderByAscending(string key)
    {
        order = (key, false);
        return this;
    }

    public CloudQuery OrderByDescending(string key)
    {
        order = (key, true);
        return this;
    }

    public CloudQuery Limit(int count)
    {
        limit = count;
        return this;
    }

    public Task<CloudFindResult> FindAsync() => CloudStore.Instance.Find(this);
}

/// <summary>What a find yields: how many entries, the entries, or the error that stopped it.</summary>
internal sealed record CloudFindResult(int count, IReadOnlyList<CloudRecord> records, Exception? error)
{
    public static CloudFindResult Failed(Exception error) => new(0, [], error);
}

/// <summary>A store of data classes: the embedded database or the board service.</summary>
internal interface ICloudDataStore
{
    Task<CloudFindResult> Find(CloudQuery query);

    Task<Exception?> Save(CloudRecord record);
}
