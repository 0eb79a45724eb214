namespace Lanternkeep.Engine;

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
    private static Scene? building;
    private static bool inFrame;

    public static Scene persistentScene { get; private set; } = new("DontDestroyOnLoad");

    /// <summary>The scene that replaced the others last; null before the first load.</summary>
    public static Scene? activeScene { get; private set; }

    public static IReadOnlyList<Scene> LoadedScenes => loaded;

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

    public static GameObject? FindObject(string name) =>
        AllScenes().SelectMany(s => s.AllObjects()).FirstOrDefault(go => go.name == name && go.activeInHierarchy);

    /// <summary>Like <see cref="FindObject"/> but also returns inactive objects.</summary>
    public static GameObject? FindObjectIncludingInactive(string name) =>
        AllScenes().SelectMany(s => s.AllObjects()).FirstOrDefault(go => go.name == name && !go.destroyed);

    public static IEnumerable<T> FindObjectsOfType<T>() where T : class =>
        AllScenes().SelectMany(s => s.AllObjects()).Where(go => go.activeInHierarchy).SelectMany(go => go.GetComponents<T>());

    /// <summary>Loaded scenes in drawing order, the persistent objects last.</summary>
    public static IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded.ToArray()) yield return s;
        yield return persistentScene;
    }

    /// <summary>True while a scene builder runs; Awake then waits until the whole scene exists.</summary>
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
        persistentScene = new Scene("DontDestroyOnLoad");
        inFrame = false;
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
        var outer = building;
        building = scene;
        try { builders[name](scene); }
        finally { building = outer; }
        // Objects the builder moved to the persistent scene wake with the rest.
        if (building == null)
            foreach (var root in scene.RootList.Concat(persistentScene.RootList).ToArray()) GameObject.AwakePending(root);
        return scene;
    }
}
