using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Leaderboard.Storage;
using Microsoft.Data.Sqlite;

namespace Lanternkeep.Online;

/// <summary>
/// The boards in a SQLite file of the data folder, under the same rules as the board service. The file is
/// opened off the main thread on the first find or save, waiting only briefly for a lock; a locked file is
/// the answer's error, and opened again next time. A file that cannot be read as boards is kept aside and a
/// fresh one made: the player's boards are local and fill again.
/// </summary>
internal sealed class EmbeddedCloudStore(string databaseFile, IReadOnlyList<BoardDefinition> definitions) : ICloudDataStore
{
    public const int BUSY_SECONDS = 1;
    public const string KEPT_ASIDE_SUFFIX = ".unreadable-";

    private const int SQLITE_CORRUPT = 11;
    private const int SQLITE_NOTADB = 26;

    private readonly Lock opening = new();
    private BoardService? boards;

    public Task<CloudFindResult> Find(CloudQuery query) => Task.Run(() =>
    {
        if (CloudStore.Unanswerable(query) is { } problem) return CloudFindResult.Failed(new NotSupportedException(problem));
        var objectId = query.whereEqual is { } where ? Convert.ToString(where.value, CultureInfo.InvariantCulture) ?? "" : null;
        var order = query.order is { } o ? o.descending ? ScoreOrder.OrderByDescending : ScoreOrder.OrderByAscending : (ScoreOrder?)null;
        return Use(boards =>
        {
            var result = boards.Query(query.className, objectId, order, query.limit ?? BoardProtocol.MAX_LIMIT);
            if (result.outcome != BoardOutcome.Done) return CloudFindResult.Failed(new InvalidOperationException(result.problem));
            var records = result.value!.Select(r => CloudStore.ToRecord(query.className, r)).ToArray();
            return new CloudFindResult(records.Length, records, null);
        }, CloudFindResult.Failed);
    });

    public Task<Exception?> Save(CloudRecord record) => Task.Run(() =>
    {
        var request = CloudStore.ToRequest(record);
        return Use(boards =>
        {
            var result = record.objectId.Length == 0
                ? boards.Create(record.className, request)
                : boards.Update(record.className, record.objectId, record.secret, request);
            if (result.outcome == BoardOutcome.Missing) return new CloudEntryMissingException(result.problem!);
            if (result.outcome != BoardOutcome.Done) return new InvalidOperationException(result.problem);
            CloudStore.Took(record, result.value!);
            return (Exception?)null;
        }, e => e);
    });

    /// <summary>Runs the work on the open boards; a file found unreadable is replaced once, any other fault is the answer.</summary>
    private T Use<T>(Func<BoardService, T> work, Func<Exception, T> failed)
    {
        try
        {
            try
            {
                return work(Boards());
            }
            catch (Exception e) when (IsUnreadable(e))
            {
                KeepAside(e);
                return work(Boards());
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"ranking store {databaseFile} unavailable: {e.Message}");
            return failed(e);
        }
    }

    private BoardService Boards()
    {
        lock (opening) return boards ??= new BoardService(SqliteBoards.OpenLocal(databaseFile, BUSY_SECONDS), definitions);
    }

    private bool IsUnreadable(Exception e) =>
        e is InvalidDataException or SqliteException { SqliteErrorCode: SQLITE_CORRUPT or SQLITE_NOTADB }
        || (e is SqliteException && Directory.Exists(databaseFile));

    /// <summary>Moves the unreadable file and its log under a new name (never deletes them), so the next open makes a fresh one.</summary>
    private void KeepAside(Exception why)
    {
        lock (opening)
        {
            boards = null;
            var kept = databaseFile + KEPT_ASIDE_SUFFIX + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
            if (Directory.Exists(databaseFile)) Directory.Move(databaseFile, kept);
            foreach (var part in new[] { "", "-wal", "-shm" })
                if (File.Exists(databaseFile + part)) File.Move(databaseFile + part, kept + part);
            Debug.LogWarning($"ranking store {databaseFile} cannot be read ({why.Message}); kept aside as {kept}, a fresh one is made");
        }
    }
}
