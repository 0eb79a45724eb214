/*
 * Sends board queries and entry saves to an HTTP service as JSON. Find turns a query into an
 * address and the reply into records, while Save creates or replaces one entry and hands the reply
 * back to the caller's record. Expected network and format failures come back as values, in the
 * result of Find or as the exception Save returns, so callers test for an error rather than catch
 * one.
 */
using System.Globalization;
using System.Net.Http.Json;
using Lanternkeep.Leaderboard.Contracts;

namespace Lanternkeep;

/// <summary>The boards of a board service, over HTTP; a refusal or an unreachable service is the answer's error.</summary>
public sealed class HttpCloudStore(Uri service, HttpMessageHandler? handler = null) : ICloudDataStore
{
    /// <summary>
    /// HttpClient reports running past this limit as a TaskCanceledException, which is why both
    /// catch filters list that type.
    /// </summary>
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(10);

    private readonly HttpClient client = new(handler ?? new SocketsHttpHandler()) { BaseAddress = service, Timeout = TIMEOUT };

    public async Task<CloudFindResult> Find(CloudQuery query)
    {
        // A query the boards cannot answer is refused here, before a request goes out.
        if (CloudStore.Unanswerable(query) is { } problem) return CloudFindResult.Failed(new NotSupportedException(problem));
        try
        {
            // GetFromJsonAsync throws HttpRequestException on a non-success status, so a refusal
            // also ends in the catch below.
            var answer = await client.GetFromJsonAsync<BoardQueryResponse>(QueryAddress(query)).ConfigureAwait(false)
                ?? throw new InvalidDataException("the board service answered nothing");
            // ToArray runs the checks inside the try; left lazy, a bad entry would throw in the
            // caller. One bad entry fails the whole find.
            var records = (answer.records ?? throw new InvalidDataException("the board service answered no records"))
                .Select(r => CloudStore.ToRecord(query.className, Whole(r))).ToArray();
            return new CloudFindResult(records.Length, records, null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidDataException or System.Text.Json.JsonException or NotSupportedException)
        {
            return CloudFindResult.Failed(e);
        }
    }

    public async Task<Exception?> Save(CloudRecord record)
    {
        try
        {
            var request = CloudStore.ToRequest(record);
            // An empty id means the entry is new and is posted; otherwise the entry under that id
            // is put.
            using var message = record.objectId.Length == 0
                ? new HttpRequestMessage(HttpMethod.Post, BoardProtocol.RecordsPath(record.className))
                : new HttpRequestMessage(HttpMethod.Put, BoardProtocol.RecordPath(record.className, record.objectId));
            message.Content = JsonContent.Create(request);
            if (record.secret != null) message.Headers.Add(BoardProtocol.SECRET_HEADER, record.secret);
            using var response = await client.SendAsync(message).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new HttpRequestException($"the board service refused the entry: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync().ConfigureAwait(false)}");
            var saved = await response.Content.ReadFromJsonAsync<SaveRecordResponse>().ConfigureAwait(false)
                ?? throw new InvalidDataException("the board service answered nothing");
            // Whole runs first, so a reply without id or name reaches the catch before the record
            // is handed to Took.
            CloudStore.Took(record, saved with { record = Whole(saved.record) });
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidDataException or System.Text.Json.JsonException)
        {
            return e;
        }
    }

    // The JSON reader lets a reply leave out any member; an entry without its id or name is the service's fault.
    private static BoardRecord Whole(BoardRecord? entry) => entry is { objectId: not null, name: not null }
        ? entry
        : throw new InvalidDataException("the board service answered an entry without its id or name");

    /// <summary>
    /// Only the parts the query sets are added: descending with limit 30 and no filter gives
    /// "?order=desc&amp;limit=30".
    /// </summary>
    private static string QueryAddress(CloudQuery query)
    {
        var parts = new List<string>();
        if (query.whereEqual is { } where)
            parts.Add("objectId=" + Uri.EscapeDataString(Convert.ToString(where.value, CultureInfo.InvariantCulture) ?? ""));
        if (query.order is { } order) parts.Add("order=" + (order.descending ? "desc" : "asc"));
        if (query.limit is { } limit) parts.Add("limit=" + limit.ToString(CultureInfo.InvariantCulture));
        return BoardProtocol.RecordsPath(query.className) + (parts.Count == 0 ? "" : "?" + string.Join("&", parts));
    }
}
