using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Lanternkeep.State;

/// <summary>
/// The plain first line of a history file, in front of the save's own bytes: the figures the Saves screen lists,
/// and the length and hash of the save after it, so a torn or altered file is known without decrypting it.
/// </summary>
internal sealed class HistoryHeader
{
    private const string Magic = "LKHIST1 ";
    /// <summary>Far above any real header; a longer first line is not a header.</summary>
    public const int MaxBytes = 4096;

    public HistoryKind Kind { get; init; }
    public string Team { get; init; } = "";
    public long Week { get; init; }
    public long Money { get; init; }
    public int Guardians { get; init; }
    public long BossesLeft { get; init; }
    public DateTime SavedAtUtc { get; init; }
    public long SaveLength { get; init; }
    public string SaveHash { get; init; } = "";

    public static HistoryHeader Of(SaveFigures figures, HistoryKind kind, DateTime savedAtUtc, ReadOnlySpan<byte> save) => new()
    {
        Kind = kind,
        Team = figures.Team,
        Week = figures.Week,
        Money = figures.Money,
        Guardians = figures.Guardians,
        BossesLeft = figures.BossesLeft,
        SavedAtUtc = savedAtUtc,
        SaveLength = save.Length,
        SaveHash = HashOf(save),
    };

    /// <summary>The whole history file: this header's line, then the save.</summary>
    public byte[] FileWith(ReadOnlySpan<byte> save)
    {
        var line = Encoding.UTF8.GetBytes(Magic + JsonSerializer.Serialize(this, HistoryJson.Default.HistoryHeader) + "\n");
        var file = new byte[line.Length + save.Length];
        line.CopyTo(file, 0);
        save.CopyTo(file.AsSpan(line.Length));
        return file;
    }

    /// <summary>The header at the start of <paramref name="file"/>, or null when there is none that reads.</summary>
    public static HistoryHeader? Read(ReadOnlySpan<byte> file, out int saveStart)
    {
        saveStart = 0;
        var end = file[..Math.Min(file.Length, MaxBytes)].IndexOf((byte)'\n');
        var magic = Encoding.ASCII.GetBytes(Magic);
        if (end < 0 || !file.StartsWith(magic)) return null;
        HistoryHeader? header;
        try
        {
            header = JsonSerializer.Deserialize(file[magic.Length..end], HistoryJson.Default.HistoryHeader);
        }
        catch (JsonException)
        {
            return null;
        }
        if (header is not { Team: not null, Week: >= 0, Guardians: >= 0, SaveLength: >= 0, SaveHash.Length: 64 } || !Enum.IsDefined(header.Kind)) return null;
        saveStart = end + 1;
        return header;
    }

    /// <summary>Whether <paramref name="save"/> is the very save this header was written for.</summary>
    public bool Matches(ReadOnlySpan<byte> save) =>
        save.Length == SaveLength && string.Equals(HashOf(save), SaveHash, StringComparison.Ordinal);

    private static string HashOf(ReadOnlySpan<byte> save) => Convert.ToHexStringLower(SHA256.HashData(save));
}
