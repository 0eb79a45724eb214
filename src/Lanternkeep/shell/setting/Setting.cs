using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// The settings screen: three volume sliders over the mixer's decibels (slider 100 is 0 dB, 0 is −100 dB)
/// and the interface language. The volumes live in the running mixer only.
/// </summary>
public sealed class Setting : Component
{
    public const string MixerPath = "Audio/AudioMixer";
    private const float SliderOffset = 100f;

    public Slider? masterSlider;
    public Slider? bgmSlider;
    public Slider? seSlider;
    public Toggle? japaneseToggle;
    public Toggle? englishToggle;
    public Toggle? chineseToggle;
    public Toggle? koreanToggle;

    // The mixer is one instance per path and process, so this is the very mixer the music plays through.
    private AudioMixer? audioMixer;

    protected override void Start()
    {
        audioMixer ??= AudioMixer.Load(MixerPath);
        foreach (var (slider, parameter) in Volumes())
            if (audioMixer.GetFloat(parameter, out var db)) slider.SetValueWithoutNotify(db + SliderOffset);
        CurrentLanguageToggle()?.SetIsOnWithoutNotify(true);
    }

    protected override void FixedUpdate()
    {
        if (audioMixer == null)
        {
            Debug.Log("audioMixer is null");
            audioMixer = AudioMixer.Load(MixerPath);
        }
        foreach (var (slider, parameter) in Volumes()) audioMixer.SetFloat(parameter, slider.value - SliderOffset);
    }

    /// <summary>Back to the screen the settings were opened from.</summary>
    public void OnReturn() => TopInterface.LoadScene(Data.Instance.sLoadScene);

    private IEnumerable<(Slider, string)> Volumes()
    {
        if (masterSlider != null) yield return (masterSlider, "Master");
        if (bgmSlider != null) yield return (bgmSlider, "BGM");
        if (seSlider != null) yield return (seSlider, "SE");
    }

    /// <summary>
    /// Missing localization data gives null, which falls to the English toggle like any unlisted
    /// language.
    /// </summary>
    private Toggle? CurrentLanguageToggle() => LocalizationData.Entity?.CurrentLanguage switch
    {
        AvailableLanguage.Japanese => japaneseToggle,
        AvailableLanguage.Chinese => chineseToggle,
        AvailableLanguage.Korean => koreanToggle,
        _ => englishToggle,
    };
}
