/*
 * Builds the replies a fake time server plays on a connected stream: whole, in pieces, held back,
 * silent, trickling or without end. The scripts share SendAsync, which writes UTF-8 text and
 * flushes it, and the ones that do not finish by themselves run until the token is cancelled.
 */
using System.Text;

namespace Lanternkeep.Tests.Network;

/// <summary>Reply scripts for <see cref="FakeTimeServer"/>.</summary>
internal static class Replies
{
    /// <summary>Sends each piece on its own, a moment apart, then keeps the connection open.</summary>
    public static Func<Stream, CancellationToken, Task> Pieces(params string[] pieces) => async (stream, token) =>
    {
        await SendPiecesAsync(stream, pieces, token);
        await Task.Delay(Timeout.Infinite, token);
    };

    /// <summary>Holds the reply back until <paramref name="release"/> completes, then sends it as <see cref="Pieces"/> does.</summary>
    public static Func<Stream, CancellationToken, Task> After(Task release, string reply) => async (stream, token) =>
    {
        // Waiting with the token lets cancellation end the script even if the release never
        // completes.
        await release.WaitAsync(token);
        await Pieces(reply)(stream, token);
    };

    /// <summary>
    /// Returns about 30 ms after the last piece, where Pieces would go on waiting.
    /// </summary>
    public static Func<Stream, CancellationToken, Task> PiecesThenClose(params string[] pieces) =>
        (stream, token) => SendPiecesAsync(stream, pieces, token);

    public static Task Silent(Stream stream, CancellationToken token) => Task.Delay(Timeout.Infinite, token);

    /// <summary>
    /// Some data arrives about every 50 ms but no line ever ends, so a limit on idle time alone
    /// would not stop the reader.
    /// </summary>
    public static async Task Trickle(Stream stream, CancellationToken token)
    {
        while (true)
        {
            await SendAsync(stream, "2", token);
            await Task.Delay(50, token);
        }
    }

    /// <summary>
    /// Sends nines without a pause or a line break, so a reader that waits for the line's end keeps
    /// collecting.
    /// </summary>
    public static async Task EndlessLine(Stream stream, CancellationToken token)
    {
        var chunk = new string('9', 100);
        while (true) await SendAsync(stream, chunk, token);
    }

    private static async Task SendPiecesAsync(Stream stream, string[] pieces, CancellationToken token)
    {
        foreach (var piece in pieces)
        {
            await SendAsync(stream, piece, token);
            // The pause makes it likely that the reader gets each piece in a read of its own.
            await Task.Delay(30, token);
        }
    }

    private static async Task SendAsync(Stream stream, string text, CancellationToken token)
    {
        await stream.WriteAsync(Encoding.UTF8.GetBytes(text), token);
        await stream.FlushAsync(token);
    }
}
