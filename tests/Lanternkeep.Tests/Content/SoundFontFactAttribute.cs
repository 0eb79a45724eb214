using Lanternkeep.AssetGen.Audio;

namespace Lanternkeep.Tests.Content;

/// <summary>Runs only where the music's instruments and encoder are installed (they are needed to render it, never to play it).</summary>
public sealed class SoundFontFactAttribute : FactAttribute
{
    public SoundFontFactAttribute()
    {
        if (!SoundFontSynth.Available || !OggEncoder.Available)
            Skip = "rendering music needs fluid-soundfont-gm and vorbis-tools 1.4.2 (apt-get install fluid-soundfont-gm vorbis-tools)";
    }
}
