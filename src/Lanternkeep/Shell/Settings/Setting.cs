using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Sound;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Settings;

/// <summary>
/// The settings screen: three volume sliders over the mixer's decibels (slider 100 is 0 dB, 0 is −100 dB)
/// and the interface language. A volume the player moves is kept in the preferences for the next launch.
/// </summary>
public sealed class Setting : Component
{
    private const float SliderOffset = 100f;

    public Slider? masterSlider;
    public Slider? bgmSlider;
    public Slider? seSlider;
    public Toggle? japaneseToggle;
    public Toggle? englishToggle;
    public Toggle? chineseToggle;
    public Toggle? koreanToggle;

    protected override void Start()
    {
        var sound = Data.Instance.soundManager;
        var mixer = sound.audioMixer ??= VolumePreferences.LoadMixer();
        foreach (var (slider, parameter) in Volumes())
        {
            if (mixer.GetFloat(parameter, out var db)) slider.SetValueWithoutNotify(db + SliderOffset);
            slider.onValueChanged.AddListener(value => VolumePreferences.Keep(parameter, value - SliderOffset));
        }
        CurrentLanguageToggle()?.SetIsOnWithoutNotify(true);
    }

    protected override void FixedUpdate()
    {
        var sound = Data.Instance.soundManager;
        if (sound.audioMixer == null)
        {
            Debug.Log("audioMixer is null");
            sound.audioMixer = VolumePreferences.LoadMixer();
        }
        foreach (var (slider, parameter) in Volumes()) sound.audioMixer.SetFloat(parameter, slider.value - SliderOffset);
    }

    /// <summary>Back to the screen the settings were opened from.</summary>
    public static void OnReturn() => TopInterface.LoadScene(Data.Instance.sLoadScene);

    private IEnumerable<(Slider, string)> Volumes()
    {
        if (masterSlider != null) yield return (masterSlider, "Master");
        if (bgmSlider != null) yield return (bgmSlider, "BGM");
        if (seSlider != null) yield return (seSlider, "SE");
    }

    private Toggle? CurrentLanguageToggle() => LocalizationData.Entity?.CurrentLanguage switch
    {
        AvailableLanguage.Japanese => japaneseToggle,
        AvailableLanguage.Chinese => chineseToggle,
        AvailableLanguage.Korean => koreanToggle,
        _ => englishToggle,
    };
}
