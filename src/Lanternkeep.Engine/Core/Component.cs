using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Lanternkeep.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls Awake once when the object is first
/// active, Start before the first Update, Update every frame, FixedUpdate at the fixed rate and OnDestroy
/// when the object goes away.
/// </summary>
public abstract class Component
{
    private GameObject? owner;
    internal bool awoken;
    internal bool started;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public string name => gameObject.name;
    public bool enabled = true;
    public bool destroyed { get; private set; }

    /// <summary>Active and enabled: receives updates and pointer events.</summary>
    public bool isActiveAndEnabled => enabled && !destroyed && owner is { activeInHierarchy: true };

    /// <summary><see cref="isActiveAndEnabled"/> for a walk that reaches active objects only, without climbing the parents.</summary>
    internal bool enabledAndAlive => enabled && !destroyed;

    internal void Attach(GameObject go) => owner = go;

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDestroy() { }

    internal void RunAwake()
    {
        if (awoken || destroyed) return;
        awoken = true;
        Awake();
    }

    internal void RunStartIfNeeded()
    {
        if (started || !awoken || destroyed) return;
        started = true;
        Start();
    }

    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunDestroy()
    {
        if (destroyed) return;
        Coroutines.StopAllOwnedBy(this);
        if (awoken) OnDestroy();
        destroyed = true;
    }

    /// <summary>Runs a routine owned by this component; it stops when the component is destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Coroutines.Start(routine, this);

    [SuppressMessage("Performance", "CA1822", Justification = "The counterpart of StartCoroutine, called on the component that owns the routine.")]
    public void StopCoroutine(Coroutine coroutine) => coroutine.Stop();

    public void StopAllCoroutines() => Coroutines.StopAllOwnedBy(this);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    public override string ToString() => $"{GetType().Name} on '{owner?.name}'";
}
