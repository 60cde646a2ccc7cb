/*
 * Runs one mess spot: trigger events keep the list of cleaners inside, and each frame a dirty spot
 * with a working cleaner adds to its progress. Reaching 1 leads through DoneCleaning to
 * SetMess(false) and then to the Cleaned listeners, among them the staff cleaner that moves on to
 * its next spot. The _did flag makes the start effects run once per stretch of cleaning rather
 * than every frame. Progress survives a cleaner stepping out and returns to zero only when the
 * spot is made dirty again.
 */
using System.Globalization;
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Haptics;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Spa.Cleaning;

/// <summary>
/// One mess spot of a room. While it is dirty, a cleaner standing in its volume (the player at once,
/// a staff cleaner once it has arrived) fills its bar at the first cleaner's speed; full, it is clean.
/// </summary>
public sealed class MessCreator : Component
{
    internal CallbackList _onGotDirty = new();
    internal CallbackList _onCleaned = new();
    internal List<Mess> _messes = [];
    internal List<Transform> _destroyableMesses = [];
    internal ObjectMoveTweenSettings _moveTweenSettings = new();
    internal AudioSource? _cleaningAudioSource;
    internal SceneObject? _mess;
    internal ProgressBar? _slider;
    internal ImageColorChanger? _colorChanger;
    internal PopUpHandler? _popUpHandler;
    internal Transform? _standPoint;
    internal Transform? _lookPoint;
    internal HapticsManager.HapticType _hapticType = HapticsManager.HapticType.LightImpact;
    internal HapticsManager.HapticType _completeHapticType = HapticsManager.HapticType.Success;
    internal float _vibrateDelay = 0.3f;
    internal bool _startMess;
    internal string _playableName = "";

    private readonly List<Cleaner> _cleaners = [];
    /// <summary>
    /// Reused buffer for DoneCleaning, empty between calls.
    /// </summary>
    private readonly List<Cleaner> _stopping = [];
    private string _speedText = "";
    /// <summary>
    /// NaN equals no real speed, so the first cleaner to enter always gets the log line built.
    /// </summary>
    private float _speedTextValue = float.NaN;
    private bool _isMess;
    private float _cleanSpeed;
    private float _progress;
    private bool _did;
    private Routine? _pulses;

    /// <summary>Called after <see cref="Cleaned"/> each time the spot becomes clean.</summary>
    public CallbackList OnCleaned { get; } = new();

    /// <summary>Raised each time the spot is made dirty.</summary>
    public event Action? GotDirty;

    /// <summary>Raised first when the spot becomes clean.</summary>
    public event Action? Cleaned;

    public bool IsMess => _isMess;

    public Transform StandPoint => _standPoint ?? Transform;

    public Transform LookPoint => _lookPoint ?? Transform;

    /// <summary>The cleaning bar (not clamped above).</summary>
    public float Progress => _progress;

    public float CleanSpeed => _cleanSpeed;

    public IReadOnlyList<Cleaner> Cleaners => _cleaners;

    /// <summary>Makes the spot dirty (true) or clean (false).</summary>
    public void SetMess(bool value)
    {
        _mess?.SetActive(value);
        _isMess = value;
        foreach (var mess in _messes)
        {
            if (mess.Object is not { } part)
                continue;
            part.TweenLocalMove(_moveTweenSettings, value ? mess.MessedPosition : mess.CleanPosition);
            part.TweenLocalRotate(value ? mess.MessedRotation : mess.CleanRotation, _moveTweenSettings.Duration);
        }
        if (value)
        {
            _popUpHandler?.PopUp();
            _onGotDirty.Invoke();
            // Emptied before GotDirty, so listeners see a fresh bar. The clean path leaves
            // progress as it is, so it stays at 1 or a little above until the next mess.
            SetProgress(0f);
            GotDirty?.Invoke();
            return;
        }
        _popUpHandler?.PopDown();
        foreach (var container in _destroyableMesses)
            container.SceneObject.DestroyChildren();
    }

    protected override void OnFirstFrame()
    {
        SetMess(_startMess);
        // A spot that starts messy has just popped up in SetMess; it is put down again because
        // nobody is cleaning yet.
        _popUpHandler?.PopDown();
    }

    protected override void OnFrame()
    {
        if (_isMess && HasWorkingCleaner())
        {
            if (!_did)
            {
                StartCleaning();
                _did = true;
            }
            // Speed is bar per second: at 0.5 a full clean takes 1 / 0.5 = 2 seconds, and a 0.02
            // second frame adds 0.01.
            SetProgress(_progress + Time.DeltaTime * _cleanSpeed);
            if (_progress >= 1f)
            {
                // Reset before the listeners run, so a spot made dirty again with a cleaner still
                // inside plays its start effects anew.
                _did = false;
                DoneCleaning();
            }
            return;
        }
        _popUpHandler?.PopSetActive(false);
        _colorChanger?.SetColorActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Message("Entered", this);
        var cleaner = other.SceneObject.GetComponent<Cleaner>();
        if (cleaner is null)
            return;
        Log.Message("is Cleaner", this);
        _cleaners.Add(cleaner);
        ResetSpeed();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var cleaner = other.SceneObject.GetComponent<Cleaner>();
        if (cleaner is null)
            return;
        cleaner.SetWorking(false, true);
        _cleaners.Remove(cleaner);
        _cleaningAudioSource?.Stop();
        // If another working cleaner remains, the next frame calls StartCleaning again and brings
        // back the sound just stopped.
        _did = false;
        ResetSpeed();
    }

    private bool HasWorkingCleaner()
    {
        foreach (var cleaner in _cleaners)
        {
            // The player counts as soon as it is inside; staff must also have arrived, so one
            // merely passing through fills nothing.
            if (cleaner.Exists() && (cleaner.IsPlayer || cleaner.OnReached))
                return true;
        }
        return false;
    }

    private bool HasPlayer() => _cleaners.Exists(static c => c.Exists() && c.IsPlayer);

    private void ResetSpeed()
    {
        if (_cleaners.Count > 0)
        {
            // Speeds do not add up: with cleaners of 0.5 and 0.8 inside, the one that entered
            // first sets 0.5, and 0.8 applies once that one leaves. The value is read on entry and
            // exit only.
            _cleanSpeed = _cleaners[0].CleanSpeed.Value;
            // The speed rarely changes: its line is made again only when it does.
            if (!_cleanSpeed.Equals(_speedTextValue))
            {
                _speedTextValue = _cleanSpeed;
                _speedText = "speed is " + _cleanSpeed.ToString(CultureInfo.InvariantCulture);
            }
            Log.Message(_speedText, this);
            return;
        }
        Log.Message("Couldn't found any cleaner", this);
        _cleanSpeed = 0f;
    }

    private void StartCleaning()
    {
        _popUpHandler?.PopSetActive(true);
        _colorChanger?.SetColorActive(true);
        _cleaningAudioSource?.Play();
        // Staff set their own working pose on arrival, and the haptics are for the player, so
        // without a player nothing is left to start.
        if (!HasPlayer())
            return;
        // One pulse train at a time: a cleaner stepping out and back in must not double the rhythm.
        _pulses?.Stop();
        _pulses = StartRoutine(Pulses());
        foreach (var cleaner in _cleaners)
            cleaner.SetWorking(true, true);
    }

    /// <summary>
    /// Follows the cleaning sound, which must already be playing when the routine starts. With a
    /// 0.3 second delay and a sound stopped at 1.0, pulses come at 0.3, 0.6, 0.9 and 1.2; the last
    /// finds the sound stopped and adds the completion haptic if a player is still inside. A player
    /// who stepped out is no longer listed and gets none.
    /// </summary>
    private IEnumerator<IWait> Pulses()
    {
        while (_cleaningAudioSource is not null && _cleaningAudioSource.IsPlaying)
        {
            yield return Wait.Seconds(_vibrateDelay);
            HapticsManager.Haptic(_hapticType);
            if (_cleaningAudioSource.IsPlaying)
                continue;
            if (HasPlayer())
                HapticsManager.Haptic(_completeHapticType);
            yield break;
        }
    }

    private void DoneCleaning()
    {
        _cleaningAudioSource?.Stop();
        // The spot must be clean before Cleaned is raised, because a staff cleaner's handler asks
        // its room for the next dirty place at once. Working poses are also ended first, before
        // that handler sends the cleaner walking.
        SetMess(false);
        // A copy: a cleaner told to stop may walk out of the spot at once.
        _stopping.Clear();
        // Cleaners stay in the main list after the clean; only leaving the volume removes them, so
        // a new mess can be worked without stepping in again.
        _stopping.AddRange(_cleaners);
        foreach (var cleaner in _stopping)
            cleaner.SetWorking(false, true);
        _stopping.Clear();
        Cleaned?.Invoke();
        _onCleaned.Invoke();
        OnCleaned.Invoke();
        if (!string.IsNullOrEmpty(_playableName))
            PlayableManager.PlayAtPosition(_playableName, LookPoint.Position);
    }

    private void SetProgress(float value)
    {
        _progress = value;
        // The bar is capped while progress is not: a last step from 0.995 to 1.005 shows as 1.
        if (_slider is not null)
            _slider.Value = Math.Min(value, 1f);
    }
}
