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
