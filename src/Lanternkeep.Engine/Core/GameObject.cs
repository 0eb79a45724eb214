using System.Numerics;

namespace Lanternkeep.Engine;

/// <summary>
/// A named node of a scene: position and size on the 1920×1080 reference plane (y grows downward),
/// a parent, children and components.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private readonly List<GameObject> children = [];
    private bool activeFlag = true;

    public GameObject(string name, GameObject? parent = null)
    {
        this.name = name;
        if (parent != null) SetParent(parent);
        else SceneManager.AttachRoot(this);
    }

    public string name;

    private Vector2 placedPosition;
    private Vector2 placedSize;

    /// <summary>
    /// Position of the pivot, relative to the parent's top-left corner, in the parent's units; while the object
    /// has an <see cref="anchor"/>, the anchor decides it and a value set here waits until the anchor is dropped.
    /// </summary>
    public Vector2 localPosition
    {
        get
        {
            if (anchor is not { } a) return placedPosition;
            var rect = AnchoredRect(a);
            return rect.Position + pivot * rect.Size;
        }
        set => placedPosition = value;
    }

    /// <summary>Size in the parent's units; decided by the <see cref="anchor"/> while there is one.</summary>
    public Vector2 size
    {
        get => anchor is { } a ? AnchoredRect(a).Size : placedSize;
        set => placedSize = value;
    }

    /// <summary>Holds the rectangle to the parent's edges (the window's, under a canvas) instead of its top-left corner.</summary>
    public RectAnchor? anchor;
    /// <summary>Pivot inside the object's own rectangle: (0,0) top-left, (0.5,0.5) centre.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 localScale = Vector2.One;
    /// <summary>Rotation in degrees around the pivot; drawing only, hit tests ignore it.</summary>
    public float rotation;

    public GameObject? parent { get; private set; }
    public Scene? scene { get; internal set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool destroyed { get; private set; }

    public bool activeSelf => activeFlag;

    public bool activeInHierarchy => activeSelf && !destroyed && (parent == null || parent.activeInHierarchy);

    public void SetActive(bool value)
    {
        if (activeFlag == value) return;
        activeFlag = value;
        if (value && activeInHierarchy) AwakePending(this);
    }

    public void SetParent(GameObject? newParent)
    {
        if (parent == newParent) return;
        if (parent != null) parent.children.Remove(this);
        else scene?.RemoveRoot(this);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            SetSceneRecursive(this, newParent.scene);
        }
        else SceneManager.AttachRoot(this);
    }

    /// <summary>Moves this object to just before its siblings in drawing order (drawn first, behind them).</summary>
    public void SetAsFirstSibling() => MoveSibling(0);

    /// <summary>Moves this object behind all siblings in the list, so it is drawn last (on top).</summary>
    public void SetAsLastSibling() => MoveSibling(int.MaxValue);

    private void MoveSibling(int index)
    {
        var list = parent?.children ?? scene?.RootList;
        if (list == null) return;
        list.Remove(this);
        list.Insert(Math.Min(index, list.Count), this);
    }

    internal static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.scene = scene;
        foreach (var child in go.children) SetSceneRecursive(child, scene);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        if (activeInHierarchy && !SceneManager.isBuilding) component.RunAwake();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in SelfAndDescendants())
            if ((includeInactive || go.activeInHierarchy) && go.GetComponent<T>() is { } found) return found;
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SelfAndDescendants().Where(go => includeInactive || go.activeInHierarchy).SelectMany(go => go.GetComponents<T>());

    public T? GetComponentInParent<T>() where T : class
    {
        for (var go = this; go != null; go = go.parent)
            if (go.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Depth-first, parents before children, in drawing order.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children.ToArray())
            foreach (var d in child.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Finds a descendant (or this object) by exact name, active or not.</summary>
    public GameObject? FindChild(string childName) =>
        SelfAndDescendants().FirstOrDefault(go => go.name == childName && !go.destroyed);

    public Vector2 worldScale => parent == null ? localScale : parent.worldScale * localScale;

    public Vector2 worldPivot => parent == null ? localPosition : parent.worldRect.Position + localPosition * parent.worldScale;

    /// <summary>The on-screen rectangle on the reference plane, including every scale above it.</summary>
    public Rect worldRect
    {
        get
        {
            var scale = worldScale;
            var scaledSize = size * scale;
            return new Rect(worldPivot - pivot * scaledSize, scaledSize);
        }
    }

    private Rect AnchoredRect(RectAnchor a) => a.Place(RectAnchor.AreaOf(parent));

    /// <summary>
    /// Anchors the object, as placed on the 16:9 reference, to the points <paramref name="min"/> and
    /// <paramref name="max"/> of its parent: at that shape it stays where it is, at others it follows them.
    /// </summary>
    public GameObject AnchorTo(Vector2 min, Vector2 max)
    {
        var placed = new Rect(placedPosition - pivot * placedSize, placedSize);
        anchor = RectAnchor.Keeping(placed, RectAnchor.ReferenceSizeOf(parent), min, max);
        return this;
    }

    /// <summary>Anchors the object, as placed on the 16:9 reference, to one point of its parent.</summary>
    public GameObject AnchorTo(Vector2 point) => AnchorTo(point, point);

    /// <summary>Places the object by the centre of its rectangle, relative to the parent's top-left corner.</summary>
    public GameObject At(float x, float y, float width, float height)
    {
        size = new Vector2(width, height);
        localPosition = new Vector2(x, y) + (pivot - new Vector2(0.5f, 0.5f)) * size;
        return this;
    }

    public static GameObject? Find(string name) => SceneManager.FindObject(name);

    public static void Destroy(GameObject go) => go.DestroyNow();

    private void DestroyNow()
    {
        if (destroyed) return;
        foreach (var child in children.ToArray()) child.DestroyNow();
        foreach (var c in components.ToArray()) c.RunDestroy();
        destroyed = true;
        if (parent != null) parent.children.Remove(this);
        else scene?.RemoveRoot(this);
    }

    internal static void AwakePending(GameObject go)
    {
        foreach (var d in go.SelfAndDescendants())
        {
            if (!d.activeInHierarchy) continue;
            foreach (var c in d.components.ToArray()) c.RunAwake();
        }
    }

    public override string ToString() => name;
}
