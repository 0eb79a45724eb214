using System.Globalization;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Leaderboard.Contracts;

namespace Lanternkeep.Online;

/// <summary>
/// The process's data store: the board service when the settings name one, else a database file in the data
/// folder. Both speak the same records and run off the main thread; what a caller keeps of an answer (the
/// entry's id and secret in the preferences) it writes when the task has ended, on the main thread.
/// </summary>
internal static class CloudStore
{
    public const string NAME = "name";
    public const string SCORE = "score";
    public const string DATABASE_FILE = "leaderboards.db";

    private static ICloudDataStore? instance;

    public static ICloudDataStore Instance => instance ??= Create(GameSettings.Current);

    /// <summary>Uses this store from now on (tests hand in a failing one, or wrap the one in use).</summary>
    public static void Use(ICloudDataStore store) => instance = store;

    /// <summary>Closes the store in use, so its connections end with the process's run, and opens a new one on next use.</summary>
    internal static void Reset()
    {
        (instance as IDisposable)?.Dispose();
        instance = null;
    }

    private static ICloudDataStore Create(GameSettings settings) => settings.LeaderboardUrl.Length == 0
        ? new EmbeddedCloudStore(Path.Combine(Application.persistentDataPath, DATABASE_FILE), BoardDefinitions.Default())
        : new HttpCloudStore(new Uri(settings.LeaderboardUrl));

    /// <summary>What a saved record takes from the answer: its id, the score as stored and, when new, its secret.</summary>
    internal static void Took(CloudRecord record, SaveRecordResponse saved)
    {
        record.objectId = saved.record.objectId;
        record[SCORE] = saved.record.score;
        record.secret ??= saved.secret;
    }

    internal static CloudRecord ToRecord(string className, BoardRecord entry)
    {
        var record = new CloudRecord(className) { objectId = entry.objectId };
        record[NAME] = entry.name;
        record[SCORE] = entry.score;
        return record;
    }

    /// <summary>The request a record makes: its name and, when it has one, its score.</summary>
    internal static SaveRecordRequest ToRequest(CloudRecord record) => new(
        Convert.ToString(record[NAME], CultureInfo.InvariantCulture) ?? "",
        record[SCORE] is { } score ? Convert.ToDouble(score, CultureInfo.InvariantCulture) : null);

    /// <summary>Whether a query asks only what the boards can answer: an entry by id, or the best by score.</summary>
    internal static string? Unanswerable(CloudQuery query) =>
        query.whereEqual is { key: not CloudRecord.OBJECT_ID } ? "only the object id can be asked for"
        : query.order is { key: not SCORE } ? "entries can only be ordered by score"
        : null;
}
