using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Levels;

/// <summary>
/// The full-screen cover shown while a scene loads: a progress bar that rises smoothly toward the
/// reported progress, then a fade out once the new scene is active. The drawing reads
/// <see cref="IsShown"/>, <see cref="BackgroundAlpha"/> and <see cref="ProgressFill"/>.
/// </summary>
public sealed class UI_LoadingScreen : Component
{
    internal SceneObject? _loadingScreen;
    internal float _disappearDelay = 0.25f;
    internal float _fadeDuration = 0.4f;
    internal float _progressSpeed = 2f;

    private float _currentProgress;
    private Routine? _disappear;

    /// <summary>True while the cover object is active.</summary>
    public bool IsShown => _loadingScreen.Exists() && _loadingScreen.ActiveSelf;

    /// <summary>Common opacity of the cover's background, 0 to 1.</summary>
    public float BackgroundAlpha { get; private set; }

    /// <summary>Fill amount of the progress bar, 0 to 1.</summary>
    public float ProgressFill { get; private set; }

    /// <summary>The last progress reported by the loader.</summary>
    public float CurrentProgress => _currentProgress;

    protected override void OnFirstFrame()
    {
        SceneLoader.LoadingBegan += OnLoadingBegan;
        SceneLoader.LoadingProgressChanged += OnLoadingProgressChanged;
        SceneLoader.LoadingCompleted += OnLoadingCompleted;
    }

    protected override void OnDestroyed()
    {
        SceneLoader.LoadingBegan -= OnLoadingBegan;
        SceneLoader.LoadingProgressChanged -= OnLoadingProgressChanged;
        SceneLoader.LoadingCompleted -= OnLoadingCompleted;
    }

    protected override void OnFrame()
    {
        if (!IsShown)
            return;
        var fill = _currentProgress > ProgressFill ? ProgressFill + _progressSpeed * Time.DeltaTime : _currentProgress;
        ProgressFill = Math.Clamp(fill, 0f, 1f);
    }

    private void OnLoadingBegan()
    {
        // A fade still running from the previous load would hide the new cover.
        StopRoutine(_disappear);
        _disappear = null;
        _loadingScreen?.SetActive(true);
        _currentProgress = 0f;
        BackgroundAlpha = 1f;
    }

    private void OnLoadingProgressChanged(float progress) => _currentProgress = progress;

    private void OnLoadingCompleted()
    {
        _currentProgress = 1f;
        if (IsActiveAndEnabled)
            _disappear = StartRoutine(Disappear());
    }

    private IEnumerator<IWait> Disappear()
    {
        yield return Wait.Seconds(_disappearDelay);
        for (var elapsed = 0f; elapsed < _fadeDuration; elapsed += Time.DeltaTime)
        {
            BackgroundAlpha = 1f - OutQuad(elapsed / _fadeDuration);
            yield return Wait.NextFrame;
        }
        BackgroundAlpha = 0f;
        _loadingScreen?.SetActive(false);
        _disappear = null;
    }

    // The tween library's default easing.
    private static float OutQuad(float t) => 1f - (1f - t) * (1f - t);
}
