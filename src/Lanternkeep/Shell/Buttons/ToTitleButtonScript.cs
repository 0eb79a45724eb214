using Lanternkeep.Engine.Core;
using Lanternkeep.Rewards;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Buttons;

/// <summary>Saves and goes back to the title, with an interstitial video unless the player bought them away.</summary>
internal sealed class ToTitleButtonScript : ButtonScript
{
    public const string TITLE_SCENE = "Title";

    protected override void Awake()
    {
        base.Awake();
        // Opened from the title, the settings already lead back there.
        if (Data.Instance.sLoadScene == TITLE_SCENE) UiKit.SetShown(gameObject, false);
    }

    public override void OnPointerClick()
    {
        var data = Data.Instance;
        if (!data.loopData.bEndAdDisable)
        {
            data.soundManager.stopBGM();
            var ads = InterstitialAds.Instance;
            if (ads.IsLoaded)
            {
                Debug.Log("ToTitleButtonScript::OnPointerClick isLoaded");
                ads.Show();
            }
            else
            {
                Debug.Log("ToTitleButtonScript::OnPointerClick RequestInterstitialAdBasedVideoAgain");
                ads.Request();
            }
        }
        TopInterface.Save();
        TopInterface.LoadScene(TITLE_SCENE);
    }
}
