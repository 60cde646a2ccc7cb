using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.Values;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Progression.Cameras;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Cleaning;
using SpaArcade.Game.Spa.Customers;

namespace SpaArcade.Game.Spa.Rooms;

/// <summary>
/// A massage room: a reserved customer lies down, the massage runs while every mess spot is clean,
/// the customer may fall asleep, the room pays out a spill of money and becomes dirty again.
/// </summary>
public sealed class MassageRoom : Component, IAvailableAble
{
    private const float DRAIN_RATE = 0.3f;

    internal DoorAnimationController? _doorController;
    internal SceneObject? _satisfyParticles;
    internal MoneyDropper? _moneyDropper;
    internal VirtualCameraCaller? _cameraCaller;
    internal Slept? _slept;
    internal List<MessCreator> _messCreators = [];
    internal Animator? _workerAnimator;
    internal string _massageAnimationName = "Massaging";
    internal float _massageSpeed = 0.2f;

    /// <summary>Work-speed factor over <see cref="_massageSpeed"/> (the service speed upgrade); 1 keeps the authored duration.</summary>
    internal FloatReference _serviceSpeed = new() { _value = 1f };
    internal int _sleepProbability = 2;
    internal bool _isRight;

    private readonly Action _startMassage;
    private readonly Action _checkMessCreatorStatus;
    private readonly Action _noteDirty;
    private readonly Action _completeProcess;
    private readonly Action _unregisterCleaner;
    private CustomerBehavior? _customer;
    private Cleaner? _cleaner;
    private float _progress;
    private bool _doneMassaging;
    private bool _isAbleToMassage;
    private bool _wasDirty;
    private bool _waitingForCleaning;

    public MassageRoom()
    {
        _startMassage = StartMassage;
        _checkMessCreatorStatus = CheckMessCreatorStatus;
        _noteDirty = NoteDirty;
        _completeProcess = CompleteProcess;
        _unregisterCleaner = UnregisterCleaner;
    }

    /// <summary>Raised when a massage (and any sleep) is over and the room has paid out.</summary>
    public event Action? OnDoneProcess;

    /// <summary>Raised when the room's last dirty spot has been cleaned.</summary>
    public event Action? OnCleaned;

    public event Action<bool>? AvailabilityChanged;

    public Transform? StandPoint { get; internal set; }

    public Transform? LookPoint { get; internal set; }

    public Transform? Center { get; internal set; }

    public IReadOnlyList<MessCreator> MessCreators => _messCreators;

    public CustomerBehavior? Customer => _customer;

    public Cleaner? ClaimingCleaner => _cleaner;

    public float Progress => _progress;

    public bool IsMassaging => _isAbleToMassage;

    public bool IsDirty => _messCreators.Exists(static m => m.IsMess);

    /// <summary>A staff cleaner has claimed the room.</summary>
    public bool Registered => _cleaner.Exists();

    /// <summary>How much faster than authored the massage runs; a broken value (negative, not a number) counts as 1, so a room never stalls.</summary>
    public float ServiceFactor
    {
        get
        {
            var factor = _serviceSpeed.Value;
            return float.IsFinite(factor) && factor > 0f ? factor : 1f;
        }
    }

    public bool IsAvailable() => !_customer.Exists() && !IsDirty;

    public void RegisterCustomer(CustomerBehavior customer) => _customer = customer;

    /// <summary>Forgets <paramref name="customer"/> if it holds the room; a room left free and clean says so.</summary>
    public void UnregisterCustomer(CustomerBehavior customer)
    {
        if (_customer != customer)
            return;
        _customer = null;
        if (IsAvailable())
            AvailabilityChanged?.Invoke(true);
    }

    public bool TryGetDirtPlace(out MessCreator? place)
    {
        place = _messCreators.Find(static m => m.IsMess);
        return place is not null;
    }

    public void RegisterCleaner(Cleaner cleaner) => _cleaner = cleaner;

    public void UnregisterCleaner() => _cleaner = null;

    public void RestParameters() => _sleepProbability = 2;

    /// <summary>The customer lies at the stand point: the massage starts now, or once every spot is clean.</summary>
    public void ReadyForMassage()
    {
        if (!IsDirty)
        {
            StartMassage();
            return;
        }
        if (_waitingForCleaning)
            return;
        _waitingForCleaning = true;
        foreach (var mess in _messCreators)
            mess.Cleaned += _startMassage;
    }

    public void StartMassage()
    {
        _doneMassaging = false;
        _workerAnimator?.SetBool(_massageAnimationName, true);
        if (IsDirty)
            return;
        if (_waitingForCleaning)
        {
            _waitingForCleaning = false;
            foreach (var mess in _messCreators)
                mess.Cleaned -= _startMassage;
        }
        _progress = 0f;
        _doorController?.SetOpen(false);
        _isAbleToMassage = true;
        _satisfyParticles?.SetActive(true);
    }

    protected override void OnActivated() => SpaManager.Register(this);

    protected override void OnDeactivated() => SpaManager.Unregister(this);

    protected override void OnFirstFrame()
    {
        _doorController?.SetOpen(true);
        _satisfyParticles?.SetActive(false);
        _cameraCaller?.SetRight(_isRight ? 1 : -1);
        foreach (var mess in _messCreators)
        {
            mess.OnCleaned.Add(_checkMessCreatorStatus);
            mess.GotDirty += _noteDirty;
        }
        _wasDirty = IsDirty;
        var scale = Transform.LocalScale;
        scale.X = _isRight ? -MathF.Abs(scale.X) : MathF.Abs(scale.X);
        Transform.LocalScale = scale;
    }

    protected override void OnFrame()
    {
        if (!_isAbleToMassage && _progress <= 0f)
            return;
        var rate = _isAbleToMassage ? ServiceFactor : -DRAIN_RATE;
        _progress += rate * Time.DeltaTime * _massageSpeed;
        _progress = Math.Clamp(_progress, 0f, 1f);
        if (_progress >= 1f)
            DoneMassaging();
    }

    protected override void OnDestroyed()
    {
        foreach (var mess in _messCreators)
        {
            mess.OnCleaned.Remove(_checkMessCreatorStatus);
            mess.GotDirty -= _noteDirty;
            mess.Cleaned -= _startMassage;
        }
    }

    private void DoneMassaging()
    {
        if (_doneMassaging)
            return;
        _workerAnimator?.SetBool(_massageAnimationName, false);
        _doneMassaging = true;
        var draw = Runtime.Random.Range(1, 10);
        _satisfyParticles?.SetActive(false);
        if (_slept is not null && _sleepProbability >= draw)
            _slept.StartSleeping(_completeProcess);
        else
            CompleteProcess();
    }

    private void CompleteProcess()
    {
        if (_moneyDropper is not null)
            _moneyDropper.DropMoney(_unregisterCleaner);
        else
            UnregisterCleaner();
        _isAbleToMassage = false;
        // Dirty before the customer lets go, so the room is never offered between the two.
        foreach (var mess in _messCreators)
            mess.SetMess(true);
        OnDoneProcess?.Invoke();
        _doorController?.SetOpen(true);
    }

    /// <summary>Remembers that the room got dirty, however that happened, so its cleaning is always announced.</summary>
    private void NoteDirty()
    {
        if (!_wasDirty)
            AvailabilityChanged?.Invoke(false);
        _wasDirty = true;
    }

    private void CheckMessCreatorStatus()
    {
        var dirty = IsDirty;
        if (dirty != _wasDirty)
            AvailabilityChanged?.Invoke(!dirty);
        _wasDirty = dirty;
        if (!dirty)
            OnCleaned?.Invoke();
    }
}
