using Lanternkeep.AssetGen.Audio;

namespace Lanternkeep.AssetGen;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "generate":
                {
                    var outDir = args.Length > 1 ? args[1] : AssetGenerator.DefaultOutput();
                    // The music's bytes depend on these two; a different one shows here before any file changes.
                    Console.WriteLine($"music: {SoundFontSynth.Describe()}; {OggEncoder.Version()} at quality {OggEncoder.Quality}");
                    var files = AssetGenerator.Generate(outDir, args.Length > 2 ? a => a.ResourcePath.Contains(args[2], StringComparison.Ordinal) : null);
                    Console.WriteLine($"wrote {files.Count} files to {outDir}");
                    return 0;
                }
            case "contact-sheet" when args.Length >= 2:
                ContactSheet.Write(args.Length > 2 ? args[2] : AssetGenerator.DefaultOutput(), args[1], args.Length > 3 ? args[3] : null);
                return 0;
            case "audio-sheet" when args.Length >= 2:
                AudioSheet.Write(args.Length > 2 ? args[2] : AssetGenerator.DefaultOutput(), args[1]);
                return 0;
            default:
                Console.Error.WriteLine("usage: generate [outDir [filter]] | contact-sheet out.png [resourcesDir] | audio-sheet out.png [resourcesDir]");
                return 2;
        }
    }
}
