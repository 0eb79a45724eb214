namespace Lanternkeep.AssetGen.Audio;

/// <summary>
/// A General MIDI instrument as one part of a piece: program, stereo place (0 left … 127 right), channel level
/// and how much of it goes to the hall. A track gives every distinct instrument its own channel.
/// </summary>
public sealed record Instrument(int Program, int Pan = 64, int Volume = 100, int Reverb = 48, bool Drums = false)
{
    public static Instrument Kit(int volume = 100, int reverb = 32) => new(0, 64, volume, reverb, Drums: true);
}
