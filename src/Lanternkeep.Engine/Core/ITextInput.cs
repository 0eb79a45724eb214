namespace Lanternkeep.Engine.Core;

/// <summary>Receives typed text and editing keys while it has the keyboard focus.</summary>
public interface ITextInput
{
    void InsertText(string text);
    bool OnKey(Key key);
    void OnFocusChanged(bool focused);
}
