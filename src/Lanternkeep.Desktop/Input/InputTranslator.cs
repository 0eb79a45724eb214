using Lanternkeep.Engine.Core;

namespace Lanternkeep.Desktop.Input;

/// <summary>
/// Queues a frame of window input on the <see cref="EventSystem"/>, the same path the test harness uses,
/// event by event in the window's order, with pointer positions moved onto the reference plane.
/// </summary>
internal static class InputTranslator
{
    public static void Queue(InputFrame frame)
    {
        foreach (var e in frame.Events) Queue(e);
        if (frame.Wheel != 0) EventSystem.QueueScroll(Screen.ToReference(frame.Pointer), frame.Wheel);
    }

    private static void Queue(InputEvent e)
    {
        switch (e)
        {
            case PointerInput { Action: PointerAction.Down } p:
                EventSystem.QueuePointerDown(Screen.ToReference(p.Position));
                break;
            case PointerInput { Action: PointerAction.Move } p:
                EventSystem.QueuePointerMove(Screen.ToReference(p.Position));
                break;
            case PointerInput p:
                EventSystem.QueuePointerUp(Screen.ToReference(p.Position));
                break;
            case KeyInput k:
                EventSystem.QueueKey(k.Key);
                break;
            case PadInput pad:
                EventSystem.QueuePad(pad.Button);
                break;
            case TypedInput t when TypedText.Clean(t.Text) is { Length: > 0 } text:
                EventSystem.QueueText(text);
                break;
        }
    }
}
