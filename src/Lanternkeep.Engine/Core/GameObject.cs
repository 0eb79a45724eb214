using System.Numerics;

namespace Lanternkeep.Engine.Core;

/// <summary>
/// A named node of a scene: position and size on the 1920×1080 reference plane (y grows downward),
/// a parent, children and components.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private readonly List<GameObject> children = [];
    private bool activeFlag = true;
    private bool worldCached;
    private Vector2 cachedWorldScale;
    private Rect cachedWorldRect;

    public GameObject(string name, GameObject? parent = null)
    {
        objectName = name;
        SceneManager.IndexName(this);
        if (parent != null) SetParent(parent);
        else SceneManager.AttachRoot(this);
    }

    private string objectName;

    public string name
    {
        get => objectName;
        set
        {
            if (!destroyed) SceneManager.UnindexName(this);
            objectName = value;
            if (!destroyed) SceneManager.IndexName(this);
        }
    }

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
        set => SetPlacement(ref placedPosition, value);
    }

    /// <summary>Size in the parent's units; decided by the <see cref="anchor"/> while there is one.</summary>
    public Vector2 size
    {
        get => anchor is { } a ? AnchoredRect(a).Size : placedSize;
        set => SetPlacement(ref placedSize, value);
    }

    /// <summary>Holds the rectangle to the parent's edges (the window's, under a canvas) instead of its top-left corner.</summary>
    public RectAnchor? anchor
    {
        get;
        set
        {
            field = value;
            PlacementChanged();
        }
    }

    /// <summary>Pivot inside the object's own rectangle: (0,0) top-left, (0.5,0.5) centre.</summary>
    public Vector2 pivot
    {
        get;
        set => SetPlacement(ref field, value);
    } = new(0.5f, 0.5f);

    public Vector2 localScale
    {
        get;
        set => SetPlacement(ref field, value);
    } = Vector2.One;

    /// <summary>Rotation in degrees around the pivot; drawing only, hit tests ignore it.</summary>
    public float rotation;

    public GameObject? parent { get; private set; }
    public Scene? scene { get; internal set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    internal List<GameObject> ChildList => children;
    internal List<Component> ComponentList => components;
    public bool destroyed { get; private set; }

    public bool activeSelf => activeFlag;

    public bool activeInHierarchy => activeSelf && !destroyed && (parent == null || parent.activeInHierarchy);

    public void SetActive(bool value)
    {
        if (activeFlag == value) return;
        activeFlag = value;
        SceneManager.TreeChanged();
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
        SceneManager.TreeChanged();
        PlacementChanged();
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
        SceneManager.TreeChanged();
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
        SceneManager.TreeChanged();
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
        GetComponent<T>() ?? throw new ObjectNotFoundException($"'{name}' in scene {scene?.name ?? "(none)"} has no {typeof(T).Name}");

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in SelfAndDescendants())
            if ((includeInactive || go.activeInHierarchy) && go.GetComponent<T>() is { } found) return found;
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var go in SelfAndDescendants())
            if (includeInactive || go.activeInHierarchy) found.AddRange(go.GetComponents<T>());
        return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var go = this; go != null; go = go.parent)
            if (go.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Depth-first, parents before children, in drawing order.</summary>
    public TreeWalk SelfAndDescendants() => TreeWalk.Over(this);

    /// <summary>Finds a descendant (or this object) by exact name, active or not.</summary>
    public GameObject? FindChild(string childName)
    {
        foreach (var go in SelfAndDescendants())
            if (go.name == childName && !go.destroyed) return go;
        return null;
    }

    /// <summary>Like <see cref="FindChild"/>, for an object that must exist: throws naming it, this object and the scene.</summary>
    public GameObject GetChild(string childName) => RequireChild(childName, typeof(GameObject));

    /// <summary>The component of a descendant that must exist; throws naming both, the type and the scene.</summary>
    public T GetChild<T>(string childName) where T : class => RequireChild(childName, typeof(T)).RequireComponent<T>();

    private GameObject RequireChild(string childName, Type wanted) =>
        FindChild(childName) ?? throw ObjectNotFoundException.NoObject(childName, wanted, $"below '{name}' in scene {scene?.name ?? "(none)"}");

    public Vector2 worldScale
    {
        get
        {
            CacheWorldPlacement();
            return cachedWorldScale;
        }
    }

    public Vector2 worldPivot => parent == null ? localPosition : parent.worldRect.Position + localPosition * parent.worldScale;

    /// <summary>The on-screen rectangle on the reference plane, including every scale above it.</summary>
    public Rect worldRect
    {
        get
        {
            CacheWorldPlacement();
            return cachedWorldRect;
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

    /// <summary>
    /// Drops the cached world placement of this object and everything below it. Every change that moves an
    /// object on screen (position, size, pivot, scale, anchor, parent, the window's shape) comes through here.
    /// </summary>
    internal void PlacementChanged()
    {
        // A cached child always has a cached parent, so below an uncached object nothing is cached either.
        if (!worldCached) return;
        worldCached = false;
        foreach (var child in children) child.PlacementChanged();
    }

    private void SetPlacement(ref Vector2 slot, Vector2 value)
    {
        if (slot == value) return;
        slot = value;
        PlacementChanged();
    }

    private void CacheWorldPlacement()
    {
        if (worldCached) return;
        cachedWorldScale = parent == null ? localScale : parent.worldScale * localScale;
        var scaledSize = size * cachedWorldScale;
        cachedWorldRect = new Rect(worldPivot - pivot * scaledSize, scaledSize);
        worldCached = true;
    }

    /// <summary>Places the object by the centre of its rectangle, relative to the parent's top-left corner.</summary>
    public GameObject At(float x, float y, float width, float height)
    {
        size = new Vector2(width, height);
        localPosition = new Vector2(x, y) + (pivot - new Vector2(0.5f, 0.5f)) * size;
        return this;
    }

    /// <summary>The active object of that name in any loaded scene, or null: for objects a screen may lack.</summary>
    public static GameObject? Find(string name) => SceneManager.FindObject(name);

    /// <summary>Like <see cref="Find"/>, for an object that must exist: throws naming it and the loaded scenes.</summary>
    public static GameObject Get(string name) => RequireObject(name, typeof(GameObject));

    /// <summary>The component of an object that must exist; throws naming the object, the type and the scene.</summary>
    public static T Get<T>(string name) where T : class => RequireObject(name, typeof(T)).RequireComponent<T>();

    private static GameObject RequireObject(string name, Type wanted) =>
        Find(name) ?? throw ObjectNotFoundException.NoObject(name, wanted, "active in scene " + SceneManager.LoadedSceneNames);

    public static void Destroy(GameObject go) => go.DestroyNow();

    private void DestroyNow()
    {
        if (destroyed) return;
        foreach (var child in children.ToArray()) child.DestroyNow();
        foreach (var c in components.ToArray()) c.RunDestroy();
        destroyed = true;
        SceneManager.UnindexName(this);
        if (parent != null) parent.children.Remove(this);
        else scene?.RemoveRoot(this);
        SceneManager.TreeChanged();
    }

    internal static void AwakePending(GameObject go)
    {
        using var walk = go.SelfAndDescendants();
        while (walk.MoveNext())
        {
            var d = walk.Current;
            if (!d.activeInHierarchy)
            {
                walk.SkipChildren();
                continue;
            }
            // By index: an Awake may add components, which then wake on their own.
            for (var i = 0; i < d.components.Count; i++) d.components[i].RunAwake();
        }
    }

    public override string ToString() => name;
}
