/*
 * Pipes a Stereo clip through the external oggenc process and returns the Ogg bytes. Encode asks
 * Version first and throws unless it equals PinnedVersion, then passes WavWriter's bytes to Run,
 * which feeds standard input and collects both output streams. No version result is kept, so each
 * read of Available and each Encode starts a process for the check.
 */
using System.Diagnostics;

namespace Lanternkeep.AssetGen.Audio;

/// <summary>
/// Ogg Vorbis through Debian's oggenc. The encoder version is pinned (another libvorbis gives other bytes) and the
/// stream serial fixed, so the same samples always make the same file.
/// </summary>
internal static class OggEncoder
{
    public const string PinnedVersion = "oggenc from vorbis-tools 1.4.2";
    public const int Quality = 3;

    public static bool Available => Version() == PinnedVersion;

    public static string Version()
    {
        try
        {
            var (output, _) = Run(["--version"], null);
            return output.Trim();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "oggenc not found";
        }
    }

    public static byte[] Encode(Stereo clip, uint serial)
    {
        var version = Version();
        if (version != PinnedVersion)
            throw new InvalidOperationException($"music is encoded with '{PinnedVersion}', found '{version}': apt-get install vorbis-tools=1.4.2-1+b1");
        var (_, ogg) = Run(["-Q", "-q", Quality.ToString(System.Globalization.CultureInfo.InvariantCulture), "--serial", serial.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--discard-comments", "-o", "-", "-"], WavWriter.Encode(clip));
        return ogg;
    }

    private static (string Text, byte[] Bytes) Run(string[] args, byte[]? input)
    {
        var start = new ProcessStartInfo("oggenc") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = input != null };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both output pipes are drained in the background before any input is written. Otherwise a
        // full pipe would block oggenc, it would stop reading, and the Write below would never
        // return.
        var errors = p.StandardError.ReadToEndAsync();
        var output = new MemoryStream();
        var copy = p.StandardOutput.BaseStream.CopyToAsync(output);
        if (input != null)
        {
            p.StandardInput.BaseStream.Write(input);
            // Closing marks the end of the input; oggenc would otherwise keep waiting for samples
            // and copy.Wait would not return.
            p.StandardInput.Close();
        }
        copy.Wait();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("oggenc failed: " + errors.Result);
        var bytes = output.ToArray();
        // Text joins both streams, so Version matches whichever one oggenc prints to.
        return (System.Text.Encoding.UTF8.GetString(bytes) + errors.Result, bytes);
    }
}
