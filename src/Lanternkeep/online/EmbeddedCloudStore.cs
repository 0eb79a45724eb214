/*
 * Answers queries and saves from a local SQLite database through BoardService. Each call runs on a
 * pool thread: Find checks and translates the query and turns the rows into records, while Save
 * creates or updates an entry. An outcome other than Done comes back as an error value in the
 * result.
 */
using System.Globalization;
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Leaderboard.Storage;

namespace Lanternkeep;

/// <summary>The boards in a SQLite file of the data folder, under the same rules as the board service.</summary>
public sealed class EmbeddedCloudStore : ICloudDataStore
{
    private readonly BoardService boards;

    public EmbeddedCloudStore(string databaseFile, IReadOnlyList<BoardDefinition> definitions)
    {
        boards = new BoardService(SqliteBoards.Open(databaseFile), definitions);
    }

    public Task<CloudFindResult> Find(CloudQuery query) => Task.Run(() =>
    {
        if (CloudStore.Unanswerable(query) is { } problem) return CloudFindResult.Failed(new NotSupportedException(problem));
        // Null means the query has no condition; a condition whose value is null still asks by id,
        // with an empty string.
        var objectId = query.whereEqual is { } where ? Convert.ToString(where.value, CultureInfo.InvariantCulture) ?? "" : null;
        var order = query.order is { } o ? o.descending ? ScoreOrder.OrderByDescending : ScoreOrder.OrderByAscending : (ScoreOrder?)null;
        var result = boards.Query(query.className, objectId, order, query.limit ?? BoardProtocol.MAX_LIMIT);
        if (result.outcome != BoardOutcome.Done) return CloudFindResult.Failed(new InvalidOperationException(result.problem));
        var records = result.value!.Select(r => CloudStore.ToRecord(query.className, r)).ToArray();
        return new CloudFindResult(records.Length, records, null);
    });

    public Task<Exception?> Save(CloudRecord record) => Task.Run(() =>
    {
        var request = CloudStore.ToRequest(record);
        // An empty id marks a record not saved yet, so it is created; Took then fills in the id
        // and secret with which the next save updates the same entry.
        var result = record.objectId.Length == 0
            ? boards.Create(record.className, request)
            : boards.Update(record.className, record.objectId, record.secret, request);
        if (result.outcome != BoardOutcome.Done) return new InvalidOperationException(result.problem);
        // This writes into the caller's own record from the pool thread, so its id, score and
        // secret are settled only when the task has ended.
        CloudStore.Took(record, result.value!);
        return (Exception?)null;
    });
}
