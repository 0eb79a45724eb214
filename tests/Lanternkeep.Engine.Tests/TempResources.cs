/*
 * Points the process-wide Resources.root at a new temporary folder, lets a test fill it with small
 * generated files, and puts the old root back on disposal. Wav, Png and Text take a path without
 * its extension, and File turns that into a full path whose folder exists.
 */
using System.Text;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Engine;

/// <summary>A throw-away resource folder with generated clips, pictures and texts.</summary>
internal sealed class TempResources : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root from before the
    /// switch.
    /// </summary>
    private readonly string previousRoot = Resources.root;
    public readonly string root = Directory.CreateTempSubdirectory("lanternkeep-res-").FullName;

    public TempResources() => Resources.root = root;

    public void Dispose()
    {
        Resources.root = previousRoot;
        Directory.Delete(root, recursive: true);
    }

    private string File(string path, string extension)
    {
        var full = Path.Combine(root, path + extension);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    /// <summary>8-bit mono PCM at 8 kHz, silent.</summary>
    public void Wav(string path, float seconds)
    {
        var samples = (int)(8000 * seconds);
        // System.IO.File is spelled out because the File method here hides the class name.
        using var w = new BinaryWriter(System.IO.File.Create(File(path, ".wav")));
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // One byte per sample: half a second gives 4000 samples and a RIFF size of 4036.
        w.Write(36 + samples);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(8000);
        w.Write((short)1);
        w.Write((short)8);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(samples);
        w.Write(new byte[samples]);
    }

    public void Png(string path, int width, int height) => PngHeader.Write(File(path, ".png"), width, height);

    public void Text(string path, string text) => System.IO.File.WriteAllText(File(path, ".json"), text);
}
