using SpaArcade.Engine;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Levels;

/// <summary>
/// Replaces the current scene asynchronously, holding activation back until the caller's completion
/// callback has run, and reports the load through four class-level events. Lives for the whole run.
/// </summary>
public sealed class SceneLoader : Singleton<SceneLoader>
{
    private bool _loading;

    /// <summary>At the start of every load request, before the load begins.</summary>
    public static event Action? BeforeLoadScene
    {
        add => ClassState.Get<Events>().BeforeLoadScene += value;
        remove => ClassState.Get<Events>().BeforeLoadScene -= value;
    }

    /// <summary>Once the load is under way with activation held back.</summary>
    public static event Action? LoadingBegan
    {
        add => ClassState.Get<Events>().LoadingBegan += value;
        remove => ClassState.Get<Events>().LoadingBegan -= value;
    }

    /// <summary>Every frame while loading (0 to 1), and 1 at the end.</summary>
    public static event Action<float>? LoadingProgressChanged
    {
        add => ClassState.Get<Events>().LoadingProgressChanged += value;
        remove => ClassState.Get<Events>().LoadingProgressChanged -= value;
    }

    /// <summary>After the new scene is active.</summary>
    public static event Action? LoadingCompleted
    {
        add => ClassState.Get<Events>().LoadingCompleted += value;
        remove => ClassState.Get<Events>().LoadingCompleted -= value;
    }

    /// <summary>True from a load request until <see cref="LoadingCompleted"/>.</summary>
    public static bool IsLoading => Instance is { _loading: true };

    public static void LoadSceneAsync(string sceneName, Action? onComplete = null) => Instance?.LoadSceneAsync_Internal(sceneName, onComplete);

    public static void LoadSceneAsync(int buildIndex, Action? onComplete = null) => Instance?.LoadSceneAsync_Internal(buildIndex, onComplete);

    private void LoadSceneAsync_Internal(string sceneName, Action? onComplete)
    {
        var buildIndex = Runtime.Scenes.GetBuildIndexByName(sceneName);
        if (buildIndex < 0)
        {
            Log.Error($"Scene {sceneName} is not in the build.", this);
            return;
        }
        LoadSceneAsync_Internal(buildIndex, onComplete);
    }

    private void LoadSceneAsync_Internal(int buildIndex, Action? onComplete)
    {
        // A second request (a double click) would start a second load over the first one.
        if (_loading)
        {
            Log.Warning($"Load of scene #{buildIndex} ignored: another scene is still loading.", this);
            return;
        }
        if (!Runtime.Scenes.HasScene(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} is not in the build.", this);
            return;
        }
        _loading = true;
        Runtime.State.Get<Events>().BeforeLoadScene?.Invoke();
        var operation = Runtime.Scenes.LoadSceneAsync(buildIndex);
        if (operation is null)
        {
            _loading = false;
            return;
        }
        StartRoutine(Loading(operation, onComplete));
    }

    private IEnumerator<IWait> Loading(SceneLoadOperation operation, Action? onComplete)
    {
        try
        {
            operation.AllowSceneActivation = false;
            Runtime.State.Get<Events>().LoadingBegan?.Invoke();
            while (operation.Progress < 0.9f)
            {
                Runtime.State.Get<Events>().LoadingProgressChanged?.Invoke(operation.Progress);
                yield return Wait.NextFrame;
            }
            onComplete?.Invoke();
            operation.AllowSceneActivation = true;
            while (!operation.IsDone)
                yield return Wait.NextFrame;
            _loading = false;
            Runtime.State.Get<Events>().LoadingProgressChanged?.Invoke(1f);
            Runtime.State.Get<Events>().LoadingCompleted?.Invoke();
        }
        finally
        {
            _loading = false;
        }
    }

    private sealed class Events
    {
        public Action? BeforeLoadScene;
        public Action? LoadingBegan;
        public Action<float>? LoadingProgressChanged;
        public Action? LoadingCompleted;
    }
}
