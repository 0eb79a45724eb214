using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Lanternkeep.Engine.Core;
using Lanternkeep.Leaderboard.Contracts;

namespace Lanternkeep.Online;

/// <summary>
/// The boards of a board service, over HTTP; a refusal or an unreachable service is the answer's error. The
/// store owns its client (its address and handler are its own) and closes it, and its connections, when
/// disposed; a request still on its way then ends as an error.
/// </summary>
internal sealed class HttpCloudStore(Uri service, HttpMessageHandler? handler = null) : ICloudDataStore, IDisposable
{
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(10);

    private readonly HttpClient client = new(handler ?? new SocketsHttpHandler()) { BaseAddress = service, Timeout = TIMEOUT };

    public async Task<CloudFindResult> Find(CloudQuery query)
    {
        if (CloudStore.Unanswerable(query) is { } problem) return CloudFindResult.Failed(new NotSupportedException(problem));
        try
        {
            var answer = await client.GetFromJsonAsync<WireQueryResponse>(QueryAddress(query)).ConfigureAwait(false)
                ?? throw new InvalidDataException("the board service answered nothing");
            var sent = answer.records ?? throw new InvalidDataException("the board service answered no records");
            var records = sent.Select(WireRecord.Read).OfType<BoardRecord>().Select(r => CloudStore.ToRecord(query.className, r)).ToArray();
            // One broken entry costs its own row, not the list.
            if (records.Length < sent.Count)
                Debug.LogWarning($"ranking {query.className}: {sent.Count - records.Length} of {sent.Count} entries in the answer are not whole and are left out");
            return new CloudFindResult(records.Length, records, null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidDataException or JsonException or NotSupportedException or ObjectDisposedException)
        {
            return CloudFindResult.Failed(e);
        }
    }

    public async Task<Exception?> Save(CloudRecord record)
    {
        try
        {
            var request = CloudStore.ToRequest(record);
            using var message = record.objectId.Length == 0
                ? new HttpRequestMessage(HttpMethod.Post, BoardProtocol.RecordsPath(record.className))
                : new HttpRequestMessage(HttpMethod.Put, BoardProtocol.RecordPath(record.className, record.objectId));
            message.Content = JsonContent.Create(request);
            if (record.secret != null) message.Headers.Add(BoardProtocol.SECRET_HEADER, record.secret);
            using var response = await client.SendAsync(message).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.NotFound)
                return new CloudEntryMissingException($"the board service has no such entry: {await response.Content.ReadAsStringAsync().ConfigureAwait(false)}");
            if (!response.IsSuccessStatusCode)
                return new HttpRequestException($"the board service refused the entry: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync().ConfigureAwait(false)}");
            var saved = await response.Content.ReadFromJsonAsync<SaveRecordResponse>().ConfigureAwait(false)
                ?? throw new InvalidDataException("the board service answered nothing");
            CloudStore.Took(record, saved with { record = Whole(saved.record) });
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidDataException or JsonException or ObjectDisposedException)
        {
            return e;
        }
    }

    public void Dispose() => client.Dispose();

    // The JSON reader lets a reply leave out any member; an entry without its id or name is the service's fault.
    private static BoardRecord Whole(BoardRecord? entry) => entry is { objectId: not null, name: not null }
        ? entry
        : throw new InvalidDataException("the board service answered an entry without its id or name");

    /// <summary>A query's answer as it came: each entry read on its own, so one that is not whole can be left out.</summary>
    private sealed record WireQueryResponse(IReadOnlyList<JsonElement>? records);

    /// <summary>An entry as it came, every member possibly missing.</summary>
    private sealed record WireRecord(string? objectId, string? name, double? score)
    {
        /// <summary>The entry when it has all three members of the right kinds, else null.</summary>
        public static BoardRecord? Read(JsonElement sent)
        {
            try
            {
                return sent.Deserialize<WireRecord>(JsonSerializerOptions.Web) is { objectId: { } id, name: { } name, score: { } score }
                    ? new BoardRecord(id, name, score)
                    : null;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                return null;
            }
        }
    }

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
