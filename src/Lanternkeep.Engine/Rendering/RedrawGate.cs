using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>
/// Tells the window whether this frame would show anything the last shown frame did not, so a screen
/// that stands still is not drawn again. The scenes are walked as the renderer walks them, into a
/// fingerprint of every draw call and the window size: whatever changes the picture — input, an
/// animation, a tween, particles, a routine, a caret blink, a finished sound, a scene change, a resize —
/// changes the fingerprint, and nothing has to remember to report itself.
/// </summary>
public sealed class RedrawGate
{
    private readonly DrawFingerprint fingerprint = new();
    private List<DrawnCall> shownCalls = [];
    private ulong? shown;

    /// <summary>True when this frame differs from the last one shown; the caller then draws it.</summary>
    public bool FrameChanged()
    {
        var now = fingerprint.Take();
        if (now == shown) return false;
        ChangedArea = shown == null ? null : fingerprint.ChangedSince(shownCalls);
        shown = now;
        shownCalls = fingerprint.Keep(shownCalls);
        return true;
    }

    /// <summary>
    /// Once <see cref="FrameChanged"/> said so: the part of the reference plane where this frame's pixels can differ
    /// from the last shown one's, or null when that is all of it (a first frame, a resize, calls come or gone).
    /// </summary>
    public Rect? ChangedArea { get; private set; }

    /// <summary>The window no longer holds the last frame (exposed, first shown, captured): the next check says changed.</summary>
    public void Invalidate() => shown = null;
}
