namespace Lanternkeep.Engine.Core;

/// <summary>
/// Scenes registered by name and built by their builder. One scene is current; others can be loaded on
/// top of it and unloaded again. Changes requested during a frame happen at the end of that frame.
/// Objects passed to <see cref="DontDestroyOnLoad"/> live in a scene of their own that is never unloaded.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> loaded = [];
    private static readonly List<Action> pending = [];
    private static readonly List<AsyncOperation> backgroundLoads = [];
    private static readonly Dictionary<string, List<GameObject>> objectsByName = new(StringComparer.Ordinal);
    private static readonly List<Component> activeComponents = [];
    private static long activeComponentsVersion = -1;
    private static Scene? building;
    private static bool inFrame;

    public static Scene persistentScene { get; private set; } = new("DontDestroyOnLoad");

    /// <summary>The scene that replaced the others last; null before the first load.</summary>
    public static Scene? activeScene { get; private set; }

    public static IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>"Town", or "Result + Ranking" with an overlay; for messages.</summary>
    public static string LoadedSceneNames => loaded.Count == 0 ? "(none)" : string.Join(" + ", loaded.Select(s => s.name));

    public static void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>Replaces every loaded scene by the named one.</summary>
    public static void LoadScene(string name)
    {
        RequireRegistered(name);
        Defer(() => ReplaceWith(name));
    }

    /// <summary>Loads the named scene on top of the loaded ones.</summary>
    public static void LoadSceneAdditive(string name)
    {
        RequireRegistered(name);
        Defer(() => Build(name));
    }

    public static void UnloadScene(string name) => Defer(() =>
    {
        var scene = loaded.LastOrDefault(s => s.name == name);
        if (scene == null) return;
        scene.DestroyAll();
        loaded.Remove(scene);
        if (activeScene == scene) activeScene = loaded.LastOrDefault();
    });

    /// <summary>Starts a background load that replaces the current scenes once <c>allowSceneActivation</c> is set.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        RequireRegistered(name);
        var op = new AsyncOperation(name);
        backgroundLoads.Add(op);
        return op;
    }

    public static void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.parent != null) root = root.parent;
        root.scene?.RemoveRoot(root);
        persistentScene.AddRoot(root);
    }

    public static GameObject? FindObject(string name)
    {
        if (!objectsByName.TryGetValue(name, out var named)) return null;
        if (named.Count == 1) return named[0].activeInHierarchy ? named[0] : null;
        foreach (var go in WalkActiveObjects())
            if (go.name == name) return go;
        return null;
    }

    /// <summary>Like <see cref="FindObject"/> but also returns inactive objects.</summary>
    public static GameObject? FindObjectIncludingInactive(string name)
    {
        if (!objectsByName.TryGetValue(name, out var named)) return null;
        if (named.Count == 1) return named[0];
        foreach (var go in TreeWalk.OverScenes(loaded, persistentScene, activeOnly: false))
            if (go.name == name && !go.destroyed) return go;
        return null;
    }

    public static IEnumerable<T> FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in ActiveObjectComponents())
            if (c is T t) found.Add(t);
        return found;
    }

    /// <summary>Loaded scenes in drawing order, the persistent objects last.</summary>
    public static IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded.ToArray()) yield return s;
        yield return persistentScene;
    }

    /// <summary>
    /// Counts every change of the tree's shape: objects made, destroyed, moved to another parent or sibling
    /// place, activated or deactivated, and components added. Equal values mean the same tree; a reset
    /// counts too, so a value seen before it never comes back.
    /// </summary>
    public static long structureVersion { get; private set; }

    internal static void TreeChanged() => structureVersion++;

    /// <summary>Drops every cached world placement, since objects anchored to the window follow its shape.</summary>
    internal static void WindowChanged()
    {
        foreach (var scene in AllScenes())
            foreach (var root in scene.RootList)
                root.PlacementChanged();
    }

    /// <summary>Every live object under its name, so a name no object has is missed at once.</summary>
    internal static void IndexName(GameObject go)
    {
        if (!objectsByName.TryGetValue(go.name, out var named)) objectsByName[go.name] = named = [];
        named.Add(go);
    }

    internal static void UnindexName(GameObject go)
    {
        if (!objectsByName.TryGetValue(go.name, out var named)) return;
        named.Remove(go);
        if (named.Count == 0) objectsByName.Remove(go.name);
    }

    /// <summary>Every active object of the loaded scenes in drawing order, the persistent objects last.</summary>
    internal static TreeWalk WalkActiveObjects() => TreeWalk.OverScenes(loaded, persistentScene, activeOnly: true);

    /// <summary>
    /// The components of every active object in drawing order, enabled or not; rebuilt only when the tree
    /// changed. Callers that run scripts over it copy what they need first.
    /// </summary>
    internal static List<Component> ActiveObjectComponents()
    {
        if (activeComponentsVersion == structureVersion) return activeComponents;
        activeComponents.Clear();
        foreach (var go in WalkActiveObjects()) activeComponents.AddRange(go.ComponentList);
        activeComponentsVersion = structureVersion;
        return activeComponents;
    }

    /// <summary>True while a scene builder or a template copy runs; Awake then waits until all of it exists.</summary>
    internal static bool isBuilding => building != null;

    internal static void AttachRoot(GameObject go) => (building ?? activeScene ?? persistentScene).AddRoot(go);

    internal static void BeginFrame() => inFrame = true;

    /// <summary>Applies the changes requested during the frame and lets held-back loads finish.</summary>
    /// <returns>Whether any change was applied, which may have built a scene.</returns>
    internal static bool EndFrame()
    {
        inFrame = false;
        var changed = false;
        foreach (var op in backgroundLoads.ToArray())
        {
            if (!op.allowSceneActivation) continue;
            backgroundLoads.Remove(op);
            ReplaceWith(op.sceneName);
            op.isDone = true;
            changed = true;
        }
        while (pending.Count > 0)
        {
            var actions = pending.ToArray();
            pending.Clear();
            foreach (var a in actions) a();
            changed = true;
        }
        return changed;
    }

    internal static void Reset()
    {
        foreach (var s in loaded.ToArray()) s.DestroyAll();
        persistentScene.DestroyAll();
        loaded.Clear();
        pending.Clear();
        backgroundLoads.Clear();
        builders.Clear();
        activeScene = null;
        building = null;
        persistentScene = new Scene("DontDestroyOnLoad");
        inFrame = false;
        activeComponents.Clear();
        activeComponentsVersion = -1;
        objectsByName.Clear();
        TreeChanged();
    }

    private static void Defer(Action action)
    {
        if (inFrame) pending.Add(action);
        else action();
    }

    private static void RequireRegistered(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"scene '{name}' is not registered (known: {string.Join(", ", builders.Keys)})");
    }

    private static void ReplaceWith(string name)
    {
        foreach (var s in loaded.ToArray()) s.DestroyAll();
        loaded.Clear();
        activeScene = null;
        activeScene = Build(name);
    }

    private static Scene Build(string name)
    {
        var scene = new Scene(name);
        loaded.Add(scene);
        activeScene ??= scene;
        // Objects the builder moved to the persistent scene wake with the rest.
        if (BuildInto(scene, () => builders[name](scene)))
            foreach (var root in scene.RootList.Concat(persistentScene.RootList).ToArray()) GameObject.AwakePending(root);
        return scene;
    }

    /// <summary>Makes a template's copy as a scene's objects are made: Awake waits until the whole copy exists.</summary>
    internal static GameObject BuildCopy(Func<GameObject?, GameObject> template, GameObject? parent)
    {
        GameObject? copy = null;
        if (BuildInto(building ?? activeScene ?? persistentScene, () => copy = template(parent))) GameObject.AwakePending(copy!);
        return copy!;
    }

    /// <summary>Runs a builder with Awake held back; true when it was the outermost, whose objects may wake now.</summary>
    private static bool BuildInto(Scene scene, Action build)
    {
        var outer = building;
        building = scene;
        try { build(); }
        finally { building = outer; }
        return outer == null;
    }
}
