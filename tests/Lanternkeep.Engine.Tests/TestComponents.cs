using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Engine;

/// <summary>Writes every lifecycle call into a shared journal as "name:Event".</summary>
internal sealed class Recorder : Component
{
    public List<string>? journal;

    private void Note(string what) => journal?.Add($"{name}:{what}");

    protected override void Awake() => Note("Awake");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("Fixed");
    protected override void OnDestroy() => Note("Destroy");
}

/// <summary>A tappable rectangle that counts clicks.</summary>
internal sealed class TapTarget : Component, IRaycastTarget, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public int clicks, downs, ups;
    public bool raycastTarget { get; set; } = true;

    public void OnPointerClick(PointerEventData eventData) => clicks++;
    public void OnPointerDown(PointerEventData eventData) => downs++;
    public void OnPointerUp(PointerEventData eventData) => ups++;
}

/// <summary>Something that only catches pointers, like a modal backdrop.</summary>
internal sealed class Blocker : Component, IRaycastTarget
{
    public bool raycastTarget => true;
}

/// <summary>A fresh engine for each test, a host that steps it and a journal for <see cref="Recorder"/>s.</summary>
public abstract class JournalledEngineTest
{
    protected readonly GameHost host;
    protected readonly List<string> journal = [];

    protected JournalledEngineTest()
    {
        EngineProcess.Reset();
        host = new GameHost();
        // No fixed ticks in the few frames of a test, so the journals hold only what they are about.
        Time.fixedDeltaTime = 1;
    }
}
