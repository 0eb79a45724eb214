using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Lanternkeep.State;

/// <summary>The save file's cipher: AES-128-CBC with zero padding, Base64 outside.</summary>
internal static class Crypt
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string AesKey => RequireSixteenAscii(GameSettings.Current.SaveCipherKey, nameof(GameSettings.SaveCipherKey));

    public static string AesIV => RequireSixteenAscii(GameSettings.Current.SaveCipherIV, nameof(GameSettings.SaveCipherIV));

    public static string Encrypt(string text)
    {
        using var aes = CreateAes();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Encoding.UTF8.GetBytes(AesIV), PaddingMode.Zeros));
    }

    /// <summary>Encrypts whole blocks, already zero-padded, into <paramref name="cipher"/> of the same length.</summary>
    internal static void EncryptBlocks(ReadOnlySpan<byte> plainBlocks, Span<byte> cipher)
    {
        using var aes = CreateAes();
        aes.EncryptCbc(plainBlocks, Encoding.UTF8.GetBytes(AesIV), cipher, PaddingMode.None);
    }

    /// <summary>
    /// The plain text with its zero padding left on (0 to 15 trailing NUL characters). Throws on text that is
    /// not Base64, cipher text that is not whole blocks, and bytes that are not UTF-8.
    /// </summary>
    public static string Decrypt(string cryptText) => StrictUtf8.GetString(DecryptUtf8(Encoding.UTF8.GetBytes(cryptText)));

    /// <summary>The plain bytes of the Base64 text <paramref name="base64Text"/>, zero padding left on; throws as <see cref="Decrypt"/> does.</summary>
    internal static byte[] DecryptUtf8(ReadOnlySpan<byte> base64Text)
    {
        var length = DecryptUtf8(base64Text, out var pooled);
        var plain = pooled[..length];
        ArrayPool<byte>.Shared.Return(pooled);
        return plain;
    }

    /// <summary>As <see cref="DecryptUtf8(ReadOnlySpan{byte})"/>, into a buffer from the pool; returns the plain text's length.</summary>
    internal static int DecryptUtf8(ReadOnlySpan<byte> base64Text, out byte[] pooled)
    {
        var cipher = ArrayPool<byte>.Shared.Rent(Base64.GetMaxDecodedFromUtf8Length(base64Text.Length));
        pooled = ArrayPool<byte>.Shared.Rent(cipher.Length);
        try
        {
            if (Base64.DecodeFromUtf8(base64Text, cipher, out _, out var length) != OperationStatus.Done) throw NotBase64(base64Text);
            using var aes = CreateAes();
            var plain = pooled.AsSpan(0, aes.DecryptCbc(cipher.AsSpan(0, length), Encoding.UTF8.GetBytes(AesIV), pooled, PaddingMode.None));
            // Counting the characters checks every byte, and fails on the first that is not UTF-8.
            StrictUtf8.GetCharCount(plain);
            return plain.Length;
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(pooled);
            throw;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(cipher);
        }
    }

    /// <summary>The text decoder's own error, so the log tells what it always did.</summary>
    private static FormatException NotBase64(ReadOnlySpan<byte> text)
    {
        try { Convert.FromBase64String(Encoding.UTF8.GetString(text)); }
        catch (FormatException e) { return e; }
        return new FormatException("the text is not Base64");
    }

    private static Aes CreateAes()
    {
        var aes = Aes.Create();
        aes.KeySize = 128;
        aes.Key = Encoding.UTF8.GetBytes(AesKey);
        return aes;
    }

    private static string RequireSixteenAscii(string value, string settingName)
    {
        if (value.Length != 16 || !Ascii.IsValid(value))
            throw new InvalidOperationException(
                $"the setting {settingName} must be exactly 16 ASCII characters; it has {value.Length} characters"
                + (Ascii.IsValid(value) ? "" : ", not all of them ASCII"));
        return value;
    }
}
