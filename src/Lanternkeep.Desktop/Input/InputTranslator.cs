using System.Numerics;
using Lanternkeep.Engine;

namespace Lanternkeep.Desktop.Input;

/// <summary>
/// Queues a frame of window input on the <see cref="EventSystem"/>, the same path the test harness uses:
/// pointer positions move onto the reference plane; a move drags only while the button is held.
/// </summary>
public sealed class InputTranslator
{
    private Vector2? lastPointer;

    public void Queue(InputFrame frame)
    {
        var pointer = Screen.ToReference(frame.Pointer);
        var text = TypedText.From(frame.Typed, frame.Pasted);
        if (text.Length > 0) EventSystem.QueueText(text);
        if (frame.Pressed) EventSystem.QueuePointerDown(pointer);
        // Where the pointer happens to rest when the window opens is no move of the player's.
        else if (lastPointer is { } last && pointer != last) EventSystem.QueuePointerMove(pointer);
        if (frame.Released) EventSystem.QueuePointerUp(pointer);
        if (frame.Wheel != 0) EventSystem.QueueScroll(pointer, frame.Wheel);
        foreach (var key in frame.Keys) EventSystem.QueueKey(key);
        lastPointer = pointer;
    }
}
