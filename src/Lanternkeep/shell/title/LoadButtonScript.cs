/*
 * A click calls TopInterface.Load first, then LoadScene, which records "Town" in Data.Instance,
 * and last asks the sound manager for the village track.
 */
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>Continues the saved run in the town.</summary>
public sealed class LoadButtonScript : Component, IPointerClickHandler
{
    public const string VillageMusic = "game_sonorik_5_village01";

    public void OnPointerClick(PointerEventData eventData)
    {
        TopInterface.Load();
        Analytics.LogEvent("LoadGame");
        TopInterface.LoadScene("Town");
        Data.Instance.soundManager.changeBGM(VillageMusic);
    }
}
