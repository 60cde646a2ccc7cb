
namespace SpaArcade.Engine.Scenes;

/// <summary>
/// Scenes by build index (0 = boot). One gameplay scene is loaded at a time, beside the persistent
/// scene holding the roots kept across scenes. Loads are carried out at frame boundaries.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<SceneDefinition> _definitions = [];
    private SceneLoadOperation? _pending;
    private SceneDefinition? _pendingDirect;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        PersistentScene = new Scene("KeepAcrossScenes", -1) { IsLoaded = true };
    }

    /// <summary>The loaded gameplay scene; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Holds the roots marked to outlive scene changes.</summary>
    public Scene PersistentScene { get; }

    public int SceneCountInBuild => _definitions.Count;

    /// <summary>True from a load request until the new scene is active.</summary>
    public bool IsLoading => _pending is not null || _pendingDirect is not null;

    /// <summary>Raised after a scene became active and its objects went live.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before a scene's objects are destroyed to make way for another.</summary>
    public event Action<Scene>? SceneUnloading;

    public void Register(SceneDefinition definition)
    {
        if (_definitions.Exists(d => d.BuildIndex == definition.BuildIndex))
            throw new InvalidOperationException($"Build index {definition.BuildIndex} is taken.");
        _definitions.Add(definition);
        _definitions.Sort(static (a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
    }

    /// <summary>Build index of the scene named <paramref name="name"/>, or -1.</summary>
    public int GetBuildIndexByName(string name) => _definitions.Find(d => d.Name == name)?.BuildIndex ?? -1;

    public string? GetSceneName(int buildIndex) => Find(buildIndex)?.Name;

    public bool HasScene(int buildIndex) => Find(buildIndex) is not null;

    /// <summary>Starts loading a scene; progress advances frame by frame.</summary>
    public SceneLoadOperation? LoadSceneAsync(int buildIndex)
    {
        var definition = Find(buildIndex);
        if (definition is null)
        {
            _runtime.Log.Error($"Scene with build index {buildIndex} is not in the build.");
            return null;
        }
        _pending = new SceneLoadOperation(definition);
        return _pending;
    }

    /// <summary>Replaces the current scene at the end of this frame (at once when no frame runs).</summary>
    public void LoadScene(int buildIndex)
    {
        var definition = Find(buildIndex);
        if (definition is null)
        {
            _runtime.Log.Error($"Scene with build index {buildIndex} is not in the build.");
            return;
        }
        if (_runtime.InFrame)
            _pendingDirect = definition;
        else
            Activate(definition);
    }

    internal void AdvancePending()
    {
        var operation = _pending;
        if (operation is null)
            return;
        if (operation.Progress < 0.9f)
        {
            operation.Progress = MathF.Min(0.9f, operation.Progress + 0.3f);
            return;
        }
        if (!operation.AllowSceneActivation)
            return;
        _pending = null;
        Activate(operation.Definition);
        operation.Progress = 1f;
        operation.IsDone = true;
        operation.RaiseCompleted();
    }

    internal void RunPendingDirect()
    {
        if (_pendingDirect is null)
            return;
        var definition = _pendingDirect;
        _pendingDirect = null;
        Activate(definition);
    }

    private SceneDefinition? Find(int buildIndex) => _definitions.Find(d => d.BuildIndex == buildIndex);

    private void Activate(SceneDefinition definition)
    {
        if (ActiveScene is { } old)
        {
            SceneUnloading?.Invoke(old);
            _runtime.UnloadScene(old);
        }
        var scene = new Scene(definition.Name, definition.BuildIndex);
        ActiveScene = scene;
        var builder = new SceneBuilder(_runtime);
        try
        {
            definition.Build(builder);
        }
        catch (Exception exception)
        {
            _runtime.Log.Error($"Building scene '{definition.Name}' failed: {exception}");
        }
        scene.IsLoaded = true;
        _runtime.BirthAll(builder.Roots, scene);
        SceneLoaded?.Invoke(scene);
    }
}
