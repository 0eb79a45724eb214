using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Shell.Settings;

/// <summary>Shows a slider's value as a whole number beside it.</summary>
internal sealed class SliderValueText : Component
{
    public Slider? slider;

    private Text? label;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void Update()
    {
        if (label != null && slider != null) label.text = ((int)slider.value).ToString(CultureInfo.InvariantCulture);
    }
}
