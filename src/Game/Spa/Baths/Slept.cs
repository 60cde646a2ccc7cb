using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Audio;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Spa.Baths;

/// <summary>
/// A massage room's sleeper: a customer who fell asleep wakes when the bar fills, slowly on its own
/// and quickly while a waker stands by the table; a waker there at the end slaps it awake.
/// </summary>
public sealed class Slept : Component
{
    internal PopUpHandler? _popUpHandler;
    internal ImageColorChanger? _colorChanger;
    internal ProgressBar? _slider;
    internal SceneObject? _particleSystem;
    internal AudioSource? _sleepingMusic;
    internal int _layerMask = ~0;
    internal float _defaultWakingSpeed = 0.05f;
    internal float _wakingSpeed = 1f;

    /// <summary>Sound id played at the table over and over while someone sleeps; none when empty.</summary>
    internal string _snoreAudioId = "";

    /// <summary>Seconds from one snore to the next.</summary>
    internal float _snoreInterval = 2.6f;

    private readonly List<Action> _method = [];
    private readonly List<Action> _calling = [];
    // Every waker collider inside, so one leaving never hides another still there.
    private readonly List<Waker> _wakers = [];
    private float _progress;
    private bool _waked = true;
    private bool _completing;
    private Routine? _snoring;
    private Action? _completeWaking;
    private Func<bool>? _wakerDoneOrGone;
    private Waker? _watchedWaker;

    /// <summary>Nobody is asleep.</summary>
    public bool Waked => _waked;

    public float Progress => _progress;

    /// <summary>The waker counted now: the first one inside that is still there.</summary>
    public Waker? CurrentWaker
    {
        get
        {
            _wakers.RemoveAll(static w => !w.Exists());
            foreach (var waker in _wakers)
            {
                if (waker.IsActiveAndEnabled)
                    return waker;
            }
            return null;
        }
    }

    /// <summary>Puts the customer to sleep; <paramref name="method"/> runs once it has woken. Ignored while someone sleeps.</summary>
    public void StartSleeping(Action method)
    {
        if (!_waked)
            return;
        _waked = false;
        _popUpHandler?.PopUp();
        _popUpHandler?.PopSetActive(false);
        _colorChanger?.SetColorActive(false);
        _particleSystem?.SetActive(true);
        _sleepingMusic?.Play();
        _method.Add(method);
        if (_snoreAudioId.Length > 0)
            _snoring = StartRoutine(Snore());
    }

    protected override void OnFirstFrame()
    {
        _waked = true;
        SetProgress(0f);
        _particleSystem?.SetActive(false);
        _sleepingMusic?.Stop();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_layerMask.Includes(other.Layer))
            return;
        if (other.SceneObject.GetComponent<Waker>() is { } waker)
            _wakers.Add(waker);
        RefreshIndicator();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!_layerMask.Includes(other.Layer))
            return;
        if (other.SceneObject.GetComponent<Waker>() is { } waker)
            _wakers.Remove(waker);
        RefreshIndicator();
    }

    protected override void OnFrame()
    {
        if (_waked)
            return;
        SetProgress(Math.Clamp(_progress + (CurrentWaker is null ? _defaultWakingSpeed : _wakingSpeed) * Time.DeltaTime, 0f, 1f));
        if (_progress < 1f)
            return;
        SetProgress(0f);
        DoneWaking();
    }

    private void DoneWaking()
    {
        if (_waked)
            return;
        _waked = true;
        StopSnoring();
        _popUpHandler?.PopDown();
        _popUpHandler?.PopSetActive(false);
        _colorChanger?.SetColorActive(false);
        var waker = CurrentWaker;
        if (waker is null)
        {
            CompleteWaking();
            return;
        }
        _completing = true;
        waker.Wake(_completeWaking ??= CompleteWaking);
        // A waker switched off during its slap would never call back; the room must still pay out.
        StartRoutine(WatchWaker(waker));
    }

    private IEnumerator<IWait> WatchWaker(Waker waker)
    {
        _watchedWaker = waker;
        yield return Wait.Until(_wakerDoneOrGone ??= WakerDoneOrGone);
        if (_completing)
            CompleteWaking();
    }

    private bool WakerDoneOrGone() => !_completing || !_watchedWaker.Exists() || !_watchedWaker!.IsActiveAndEnabled;

    /// <summary>Snores at the table until the sleeper wakes; quiet in a scene without an audio manager.</summary>
    private IEnumerator<IWait> Snore()
    {
        while (!_waked)
        {
            if (AudioManager.HasInstance)
                AudioManager.PlayAtPosition(_snoreAudioId, Transform.Position);
            yield return Wait.Seconds(MathF.Max(0.5f, _snoreInterval));
        }
    }

    private void StopSnoring()
    {
        if (_snoring is null)
            return;
        _snoring.Value.Stop();
        _snoring = null;
        if (AudioManager.HasInstance)
            AudioManager.Stop(_snoreAudioId);
    }

    private void CompleteWaking()
    {
        _completing = false;
        StopSnoring();
        _particleSystem?.SetActive(false);
        _sleepingMusic?.Stop();
        // A copy, reused: a callback may start the next sleep, which adds to the list.
        _calling.Clear();
        _calling.AddRange(_method);
        _method.Clear();
        foreach (var method in _calling)
            method();
        _calling.Clear();
    }

    private void RefreshIndicator()
    {
        var present = CurrentWaker is not null;
        _popUpHandler?.PopSetActive(present);
        _colorChanger?.SetColorActive(present);
    }

    private void SetProgress(float value)
    {
        _progress = value;
        if (_slider is not null)
            _slider.Value = value;
    }
}
