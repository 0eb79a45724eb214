using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Title;
using Lanternkeep.State;

namespace Lanternkeep.Rewards;

/// <summary>
/// A simulated ad on screen: a full-window overlay over whatever screen is open, kept across scene changes.
/// A rewarded video counts down and grants its reward at the end, and can be closed early for nothing; an
/// interstitial can be closed once its countdown has run out.
/// </summary>
public sealed class AdOverlay : Component
{
    public const string REWARDED = "RewardedAdOverlay";
    public const string INTERSTITIAL = "InterstitialAdOverlay";
    public const string CLOSE_BUTTON = "AdCloseButton";
    public const string COUNTDOWN = "AdCountdownText";

    private const float VideoWidth = 1280, VideoHeight = 720;

    public Text countdownText = null!;
    public Image progress = null!;
    public Button closeButton = null!;
    public float length;
    public float played;
    /// <summary>Run when a rewarded video has played to its end; null for an interstitial.</summary>
    public Action? onFinished;
    public Action onClosed = () => { };

    private bool finished;

    public bool GrantsReward => onFinished != null;

    public static AdOverlay Open(string name, float seconds, Action? finished, Action closed)
    {
        var canvas = Canvas.Create(name).gameObject;
        SceneManager.DontDestroyOnLoad(canvas);
        var shade = UiKit.Node(canvas, "AdBackdrop", 960, 540, 1920, 1080).AnchorTo(RectAnchor.TopLeft, RectAnchor.BottomRight);
        shade.AddComponent<Image>().color = new Color(4, 6, 14, 250);
        shade.AddComponent<ModalPanel>();

        var video = UiKit.Panel(canvas, "AdVideo", 960, 540, VideoWidth, VideoHeight, dark: true).gameObject;
        UiKit.Icon(video, "AdPicture", "Backgrounds/Title", VideoWidth / 2, VideoHeight / 2, VideoWidth - 48, VideoHeight - 48, tappable: false).preserveAspect = false;
        UiKit.Icon(video, "AdLogo", ShellKit.LOGO_PATH, VideoWidth / 2, 300, 260, 260, tappable: false).AddComponent<Pulse>();
        UiKit.Localize(UiKit.PlatedLabel(video, "AdPitchText", VideoWidth / 2, 520, 1100, 70, UiKit.Gold), LocalizedTextKey.AdPitch);
        UiKit.Localize(UiKit.PlatedLabel(video, "AdSponsoredText", 150, 60, 240, 52, UiKit.InkDim), LocalizedTextKey.AdSponsored).fontSize = 28;

        var overlay = canvas.AddComponent<AdOverlay>();
        overlay.countdownText = UiKit.PlatedLabel(video, COUNTDOWN, VideoWidth / 2, VideoHeight - 110, 900, 60, UiKit.Ink);
        var track = UiKit.Node(video, "AdProgressTrack", VideoWidth / 2, VideoHeight - 50, VideoWidth - 120, 14);
        track.AddComponent<Image>().color = new Color(255, 255, 255, 60);
        overlay.progress = UiKit.Node(track, "AdProgress", (VideoWidth - 120) / 2, 7, VideoWidth - 120, 14).AddComponent<Image>();
        overlay.progress.color = UiKit.Gold;
        overlay.closeButton = UiKit.Button(video, CLOSE_BUTTON, VideoWidth - 130, 60, 220, 80, LocalizedTextKey.AdClose, size: 32);
        overlay.closeButton.AddComponent<AdCloseButton>().overlay = overlay;
        video.AddComponent<KeyShortcut>().On(Key.Escape, CLOSE_BUTTON);

        (overlay.length, overlay.onFinished, overlay.onClosed) = (seconds, finished, closed);
        // An interstitial holds the player for its countdown; a rewarded video may always be left, unpaid.
        UiKit.SetShown(overlay.closeButton.gameObject, overlay.GrantsReward);
        overlay.ShowCountdown();
        return overlay;
    }

    protected override void Update()
    {
        // A phone pauses the game behind a full-screen ad, so music a screen starts meanwhile stays silent.
        if (Data.Instance.soundManager.audioSource is { isPlaying: true }) Data.Instance.soundManager.stopBGM();
        if (finished) return;
        played = Math.Min(length, played + Time.unscaledDeltaTime);
        if (played >= length)
        {
            finished = true;
            UiKit.SetShown(closeButton.gameObject, true);
            onFinished?.Invoke();
        }
        ShowCountdown();
    }

    public void Close()
    {
        GameObject.Destroy(gameObject);
        onClosed();
    }

    private void ShowCountdown()
    {
        progress.fillAmount = played / length;
        var secondsLeft = (int)MathF.Ceiling(length - played);
        var line = finished
            ? GrantsReward ? LibMgr.GetLocalize(LocalizedTextKey.AdRewardEarned) : ""
            : LibMgr.GetLocalize(GrantsReward ? LocalizedTextKey.AdRewardIn : LocalizedTextKey.AdCloseIn) + secondsLeft + LibMgr.GetLocalize(LocalizedTextKey.Sec);
        LibMgr.SetLocalize(ref countdownText, line);
        UiKit.SetShown(countdownText.gameObject.parent!.FindChild(COUNTDOWN + "Plate"), line.Length > 0);
    }
}
