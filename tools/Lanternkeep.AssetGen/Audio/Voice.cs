namespace Lanternkeep.AssetGen.Audio;

/// <summary>An instrument adds one note into a buffer: start sample, frequency, length in seconds, velocity.</summary>
public delegate void Voice(float[] buffer, int start, double freq, double seconds, double velocity);
