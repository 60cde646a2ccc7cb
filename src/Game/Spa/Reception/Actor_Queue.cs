using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors.Queues;
using SpaArcade.Game.Effects.Haptics;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa.Customers;

namespace SpaArcade.Game.Spa.Reception;

/// <summary>
/// The reception desk: customers queue, the front one reserves a room while a cashier stands in the
/// desk's zone, the registration bar fills, and the customer pays onto the cash pile before it is
/// released toward its room.
/// </summary>
public sealed class Actor_Queue : ActorQueueNavmeshBase<Actor_Customer>, IAvailableAble
{
    private const float DRAIN_RATE = 0.3f;

    internal MultiColumnResourceStack? _moneyStack;
    internal PopUpHandler? _popUpHandler;
    internal ImageColorChanger? _colorChanger;
    internal ProgressBar? _slider;
    internal AudioSource? _audioSource;
    internal HapticsManager.HapticType _hapticType = HapticsManager.HapticType.LightImpact;
    internal float _registerSpeed = 0.5f;
    internal float _vibrateDelay = 0.5f;

    private readonly List<Cashier> _cashiers = [];
    private readonly List<Cashier> _uncountedCashiers = [];
    private readonly Action _startRegistering;
    private readonly Action _doneRegistering;
    private float _progress;
    private bool _customerIsWaiting;
    private bool _massageTableIsFound;
    private Routine? _pulses;

    public Actor_Queue()
    {
        _startRegistering = StartRegistering;
        _doneRegistering = DoneRegistering;
    }

    /// <summary>Raised each time a registration bar fills.</summary>
    public event Action? OnCustomerRegistered;

    /// <summary>Never raised: the desk is always available.</summary>
    public event Action<bool>? AvailabilityChanged
    {
        add { }
        remove { }
    }

    /// <summary>The registration bar, 0 to 1.</summary>
    public float Progress => _progress;

    /// <summary>Cashiers counted for registering.</summary>
    public IReadOnlyList<Cashier> Cashiers => _cashiers;

    public bool CustomerIsWaiting => _customerIsWaiting;

    public bool MassageTableIsFound => _massageTableIsFound;

    private bool IsAbleToRegister => _cashiers.Count > 0 && _customerIsWaiting && _massageTableIsFound;

    public bool IsAvailable() => true;

    protected override void OnActivated()
    {
        base.OnActivated();
        SpaManager.Register(this);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        SpaManager.Unregister(this);
    }

    protected override void OnBeforeCurrentActorActs()
    {
        // A customer that vanished mid-registration must not hand its reservation to the next one.
        _massageTableIsFound = false;
        _progress = 0f;
        _customerIsWaiting = true;
        _popUpHandler?.PopUp();
        if (_cashiers.Count > 0)
            CurrentActor?.StartSubscribing(_startRegistering);
    }

    protected override void OnFrame()
    {
        _progress += (IsAbleToRegister ? 1f : -DRAIN_RATE) * Time.DeltaTime * _registerSpeed;
        _progress = Math.Clamp(_progress, 0f, 1f);
        if (_slider is not null)
            _slider.Value = _progress;
        if (_audioSource is not null)
            _audioSource.Volume = _progress;
        if (_progress < 1f)
            return;
        CustomerRegistered();
        OnCustomerRegistered?.Invoke();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var cashier = other.SceneObject.GetComponent<Cashier>();
        if (cashier is not null)
            AddCashier(cashier);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var cashier = other.SceneObject.GetComponent<Cashier>();
        if (cashier is not null)
            RemoveCashier(cashier);
    }

    private void AddCashier(Cashier cashier)
    {
        // A hired receptionist at work keeps the player from counting; the newcomer waits its turn.
        if (_cashiers.Exists(static c => !c.IsPlayer))
        {
            if (!_uncountedCashiers.Contains(cashier))
                _uncountedCashiers.Add(cashier);
            return;
        }
        _cashiers.Add(cashier);
        SpaServiceWatch.NoteDeskStaffed(Time.Time, !cashier.IsPlayer);
        if (_massageTableIsFound)
            cashier.SetRegistering(true);
        RefreshIndicator();
        if (_customerIsWaiting)
            CurrentActor?.StartSubscribing(_startRegistering);
    }

    private void RemoveCashier(Cashier cashier)
    {
        _uncountedCashiers.Remove(cashier);
        if (!_cashiers.Remove(cashier))
            return;
        cashier.SetRegistering(false);
        RefreshIndicator();
        _audioSource?.Stop();
        // Whoever was kept waiting at the desk counts now, so registration never stalls with someone there.
        var waiting = _uncountedCashiers.ToArray();
        _uncountedCashiers.Clear();
        foreach (var next in waiting)
        {
            if (next.Exists() && next.IsActiveAndEnabled)
                AddCashier(next);
        }
        if (_cashiers.Count > 0 || !_customerIsWaiting || !_massageTableIsFound)
            return;
        // Nobody left to register: the customer gives its room back and reserves again when a cashier returns.
        _massageTableIsFound = false;
        CurrentActor?.StopSubscribing();
    }

    private void StartRegistering()
    {
        if (_massageTableIsFound)
            return;
        _audioSource?.Play();
        foreach (var cashier in _cashiers)
            cashier.SetRegistering(true);
        _massageTableIsFound = true;
        RefreshIndicator();
        if (!IsStaffedWithoutPlayer)
            return;
        // One pulse train at a time, however often registration restarts.
        _pulses?.Stop();
        _pulses = StartRoutine(Pulses());
    }

    /// <summary>The phone calls the player only while someone else does the registering: an empty desk stays quiet.</summary>
    private bool IsStaffedWithoutPlayer => _cashiers.Count > 0 && !_cashiers.Exists(static c => c.IsPlayer);

    private IEnumerator<IWait> Pulses()
    {
        while (_audioSource is not null && _audioSource.IsPlaying)
        {
            yield return Wait.Seconds(_vibrateDelay);
            if (!IsStaffedWithoutPlayer)
                yield break;
            HapticsManager.Haptic(_hapticType);
        }
    }

    private void CustomerRegistered()
    {
        var customer = CurrentActor;
        if (customer.Exists() && _moneyStack is not null)
            customer.PayTo(_moneyStack, -1, _doneRegistering);
        else if (customer.Exists())
            DoneRegistering();
        _popUpHandler?.PopDown();
        _audioSource?.Stop();
        _customerIsWaiting = false;
        _progress = 0f;
        if (_slider is not null)
            _slider.Value = 0f;
        RefreshIndicator();
    }

    private void DoneRegistering()
    {
        if (!_massageTableIsFound)
            return;
        _customerIsWaiting = false;
        _massageTableIsFound = false;
        CurrentActor?.DoneRegistering();
        foreach (var cashier in _cashiers)
            cashier.SetRegistering(false);
    }

    private void RefreshIndicator()
    {
        var able = IsAbleToRegister;
        _popUpHandler?.PopSetActive(able);
        _colorChanger?.SetColorActive(able);
    }
}
