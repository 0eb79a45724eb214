/*
 * Collects the terms of a search through chained calls on one mutable object, then hands itself to
 * the process's store, which judges whether it can answer them.
 */
namespace Lanternkeep.Online;

/// <summary>A query on a data class: one equality condition, an order on one field and a limit.</summary>
internal sealed class CloudQuery(string className)
{
    public string className { get; } = className;
    public (string key, object? value)? whereEqual { get; private set; }
    public (string key, bool descending)? order { get; private set; }
    public int? limit { get; private set; }

    public CloudQuery WhereEqualTo(string key, object? value)
    {
        // A later call replaces the earlier condition; the two don't combine.
        whereEqual = (key, value);
        return this;
    }

    public CloudQuery OrderByAscending(string key)
    {
        // Shares one slot with OrderByDescending, so the last call wins.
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
