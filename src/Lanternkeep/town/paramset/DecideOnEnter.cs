using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>Enter presses the decide button, as a tap would: only while it is shown and usable.</summary>
public sealed class DecideOnEnter : Component, IKeyHandler
{
    public Button m_Button = null!;

    public bool OnKey(Key key)
    {
        if (key != Key.Enter || !UiKit.IsShown(m_Button.gameObject) || !m_Button.interactable) return false;
        m_Button.OnPointerClick(new PointerEventData { position = m_Button.gameObject.worldRect.Center });
        return true;
    }
}
