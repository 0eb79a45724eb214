namespace Lanternkeep;

// Placeholder until the audio layer lands: remembers what was asked for.
public sealed class SoundManager
{
    public string sBgmName = "";
    public readonly List<string> playedEffects = [];

    public void changeBGM(string bgmName) => sBgmName = bgmName;

    public void playSE(string seName) => playedEffects.Add(seName);
}
