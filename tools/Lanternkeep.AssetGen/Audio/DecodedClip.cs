namespace Lanternkeep.AssetGen.Audio;

/// <summary>A sound file decoded to one array per channel, samples in −1..1.</summary>
internal sealed record DecodedClip(int Rate, float[][] Channels)
{
    public double Seconds => Channels[0].Length / (double)Rate;
}
