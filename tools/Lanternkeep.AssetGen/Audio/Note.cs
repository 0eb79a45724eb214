namespace Lanternkeep.AssetGen.Audio;

/// <summary>One note of a track, in beats.</summary>
public readonly record struct Note(Instrument Instrument, double Beat, double Length, int Key, double Velocity);
