using System.Security.Cryptography;
using System.Text;
using Lanternkeep.Leaderboard.Contracts;

namespace Lanternkeep.Leaderboard.Storage;

/// <summary>
/// The rules of the boards over their table: only known boards (and each week's challenge copies), readable names and plausible scores; a new
/// entry gets a random id and a random secret (only the secret's hash is stored); an entry changes only with
/// its secret and keeps the best score the board's order allows.
/// </summary>
public sealed class BoardService(BoardDatabase database, IReadOnlyList<BoardDefinition> boards)
{
    public BoardResult<IReadOnlyList<BoardRecord>> Query(string className, string? objectId, ScoreOrder? order, int limit)
    {
        if (Board(className) == null) return Unknown<IReadOnlyList<BoardRecord>>(className);
        if (objectId != null)
            return Done<IReadOnlyList<BoardRecord>>(database.Find(className, objectId) is { } found ? [found.record] : []);
        var board = Board(className)!;
        return Done<IReadOnlyList<BoardRecord>>(database.Top(className, order ?? board.Order, Math.Clamp(limit, 1, BoardProtocol.MAX_LIMIT)));
    }

    public BoardResult<SaveRecordResponse> Create(string className, SaveRecordRequest request)
    {
        if (Board(className) == null) return Unknown<SaveRecordResponse>(className);
        if (Check(request, requireScore: true) is { } refusal) return refusal;
        var record = new BoardRecord(NewToken(12), BoardRules.CleanName(request.name, out _)!, request.score!.Value);
        var secret = NewToken(32);
        database.Insert(className, record, Hash(secret));
        return Done(new SaveRecordResponse(record, secret));
    }

    public BoardResult<SaveRecordResponse> Update(string className, string objectId, string? secret, SaveRecordRequest request)
    {
        if (Board(className) is not { } board) return Unknown<SaveRecordResponse>(className);
        if (Check(request, requireScore: false) is { } refusal) return refusal;
        if (database.Find(className, objectId) is not { } stored) return new(BoardOutcome.Missing, null, "no such entry");
        var hash = Hash(secret ?? "");
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(hash), Encoding.ASCII.GetBytes(stored.secretHash)))
            return new(BoardOutcome.Forbidden, null, "this entry belongs to someone else");
        return database.Update(className, objectId, BoardRules.CleanName(request.name, out _)!, request.score, board.Order, hash) is { } record
            ? Done(new SaveRecordResponse(record, null))
            : new(BoardOutcome.Forbidden, null, "this entry belongs to someone else");
    }

    /// <summary>A board of the list, or a weekly challenge's copy of one, for any week, past ones too.</summary>
    private BoardDefinition? Board(string className) =>
        boards.FirstOrDefault(b => b.ClassName == className) ?? ChallengeBoards.Find(boards, className);

    private static BoardResult<T> Done<T>(T value) => new(BoardOutcome.Done, value);

    private static BoardResult<T> Unknown<T>(string className) => new(BoardOutcome.Missing, default, $"no board \"{className}\"");

    private static BoardResult<SaveRecordResponse>? Check(SaveRecordRequest request, bool requireScore)
    {
        if (BoardRules.CleanName(request.name, out var problem) == null) return new(BoardOutcome.Refused, null, problem);
        if (request.score is null && requireScore) return new(BoardOutcome.Refused, null, "a new entry needs a score");
        if (request.score is { } score && !BoardRules.IsPlausibleScore(score))
            return new(BoardOutcome.Refused, null, "the score is not a figure a run can reach");
        return null;
    }

    private static string NewToken(int bytes) => Convert.ToBase64String(RandomNumberGenerator.GetBytes(bytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
