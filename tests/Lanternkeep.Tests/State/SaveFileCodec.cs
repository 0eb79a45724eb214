using System.Security.Cryptography;
using System.Text;

namespace Lanternkeep.Tests.State;

/// <summary>
/// The save file format written out by hand, so that tests check files without the game's own cipher code:
/// BOM, one Base64 line, AES-128 blocks chained by XOR with the previous one, zero padding left in place.
/// </summary>
internal static class SaveFileCodec
{
    private const int Block = 16;

    public static byte[] DecryptPlain(byte[] file, string key, string iv)
    {
        var text = Encoding.ASCII.GetString(file, 3, file.Length - 3);
        var cipher = Convert.FromBase64String(text.TrimEnd('\n'));
        using var aes = NewAes(key);
        var plain = new byte[cipher.Length];
        var previous = Encoding.ASCII.GetBytes(iv);
        for (var at = 0; at < cipher.Length; at += Block)
        {
            var block = aes.DecryptEcb(cipher.AsSpan(at, Block), PaddingMode.None);
            for (var i = 0; i < Block; i++) plain[at + i] = (byte)(block[i] ^ previous[i]);
            previous = cipher[at..(at + Block)];
        }
        return plain;
    }

    public static byte[] EncryptToFile(string plainText, string key, string iv) =>
        EncryptToFile(Encoding.UTF8.GetBytes(plainText), key, iv);

    public static byte[] EncryptToFile(byte[] plain, string key, string iv)
    {
        Array.Resize(ref plain, (plain.Length + Block - 1) / Block * Block);
        using var aes = NewAes(key);
        var cipher = new byte[plain.Length];
        var previous = Encoding.ASCII.GetBytes(iv);
        for (var at = 0; at < plain.Length; at += Block)
        {
            var mixed = new byte[Block];
            for (var i = 0; i < Block; i++) mixed[i] = (byte)(plain[at + i] ^ previous[i]);
            previous = aes.EncryptEcb(mixed, PaddingMode.None);
            previous.CopyTo(cipher, at);
        }
        return [0xEF, 0xBB, 0xBF, .. Encoding.ASCII.GetBytes(Convert.ToBase64String(cipher) + "\n")];
    }

    private static Aes NewAes(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(key);
        return aes;
    }
}
