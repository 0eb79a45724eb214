using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Battle;

/// <summary>A switch of the battle screen: its label says On or Off and its highlight shows while on.</summary>
internal abstract class BattleSwitch : ButtonScript
{
    public Image? buttonImage;

    protected abstract string Caption { get; }

    protected void Show(bool on)
    {
        if (gameObject.GetComponentInChildren<Text>() is { } label) label.text = Caption + (on ? "\r\nOn" : "\r\nOff");
        if (buttonImage != null) buttonImage.color = buttonImage.color with { A = on ? (byte)255 : (byte)0 };
    }
}
