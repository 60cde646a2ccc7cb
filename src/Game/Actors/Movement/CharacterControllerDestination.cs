using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.ObjectPool;
using SpaArcade.Game.Core.Values;

namespace SpaArcade.Game.Actors.Movement;

/// <summary>
/// Sends a character somewhere through its navigation agent and reports the arrival once per
/// <see cref="SetDestination"/>. The agent walks at <see cref="MoveIntensity"/> × <see cref="BaseMoveSpeed"/>.
/// </summary>
public sealed class CharacterControllerDestination : Component, ICharacterMovementController, IMovingObject, IReusable
{
    // Made once: subscribing with a method group makes a new delegate each time.
    private Action<float>? _onBaseMoveSpeedChangedHandler;

    private const float MIN_TURN_VELOCITY_SQUARED = 0.001f;

    /// <summary>Who turns the character while it walks.</summary>
    public enum RotationUpdater
    {
        /// <summary>Nothing turns it.</summary>
        None = 0,

        /// <summary>This component turns it toward its velocity.</summary>
        Controller = 1,

        /// <summary>The navigation agent turns it.</summary>
        NavigationAgent = 2,
    }

    /// <summary>The character's agent; the <see cref="NavAgent"/> on this object when unset.</summary>
    internal NavAgent? _agent;
    internal RotationUpdater _rotationUpdater = RotationUpdater.Controller;
    internal bool _moveSpeedAffectsRotationSpeed = true;

    /// <summary>Degrees per second (times the speed when <see cref="_moveSpeedAffectsRotationSpeed"/>).</summary>
    internal float _rotationSpeed = 360f;

    /// <summary>Walking speed at intensity 1.</summary>
    internal FloatReference _baseMoveSpeed = new() { _value = 3.5f };

    internal float _moveIntensity = 1f;

    private bool _reachedDestination;

    /// <summary>Raised once when the character arrives at the last destination set.</summary>
    public event Action? DestinationReached;

    /// <summary>Called after <see cref="DestinationReached"/> on arrival; replaced by every <see cref="SetDestination"/>.</summary>
    public Action? OneTimeDestinationReachedCallback { get; set; }

    public NavAgent? Agent => _agent;

    /// <summary>True while no arrival is outstanding.</summary>
    public bool HasReachedDestination => _reachedDestination;

    public float RemainingDistance => _agent?.RemainingDistance ?? 0f;

    public float StoppingDistance
    {
        get => _agent?.StoppingDistance ?? 0f;
        set
        {
            if (_agent is not null)
                _agent.StoppingDistance = value;
        }
    }

    public float BaseMoveSpeed
    {
        get => _baseMoveSpeed.Value;
        set
        {
            _baseMoveSpeed.Value = value;
            UpdateAgentSpeed();
        }
    }

    public float MoveIntensity
    {
        get => _moveIntensity;
        set
        {
            _moveIntensity = value;
            UpdateAgentSpeed();
        }
    }

    public RotationUpdater RotationUpdateHandler
    {
        get => _rotationUpdater;
        set
        {
            if (_rotationUpdater == value)
                return;
            _rotationUpdater = value;
            ApplyRotationUpdater();
        }
    }

    public float CurrentMoveSpeed => _agent?.Velocity.Length() ?? 0f;

    /// <summary>
    /// Walks to <paramref name="destination"/>; <paramref name="onReach"/> (may be null) replaces any
    /// earlier callback, which then never runs.
    /// </summary>
    public void SetDestination(Vector3 destination, Action? onReach = null)
    {
        OneTimeDestinationReachedCallback = onReach;
        _reachedDestination = false;
        _agent?.SetDestination(destination);
    }

    /// <summary>No arrival outstanding and no callback pending, as a new controller.</summary>
    public void ResetForReuse()
    {
        OneTimeDestinationReachedCallback = null;
        _reachedDestination = true;
    }

    protected override void OnCreated()
    {
        _agent ??= GetComponent<NavAgent>();
        _reachedDestination = true;
    }

    protected override void OnActivated()
    {
        _baseMoveSpeed.ValueChanged += _onBaseMoveSpeedChangedHandler ??= OnBaseMoveSpeedChanged;
        UpdateAgentSpeed();
    }

    protected override void OnDeactivated() => _baseMoveSpeed.ValueChanged -= _onBaseMoveSpeedChangedHandler;

    protected override void OnFirstFrame()
    {
        ApplyRotationUpdater();
        UpdateAgentSpeed();
    }

    protected override void OnFrame()
    {
        if (!_agent.Exists())
            return;
        if (_rotationUpdater == RotationUpdater.Controller)
            Turn();
        CheckArrival();
    }

    private void Turn()
    {
        var velocity = _agent!.Velocity;
        if (velocity.LengthSquared() <= MIN_TURN_VELOCITY_SQUARED)
            return;
        var flat = MathX.Horizontal(velocity);
        if (flat.LengthSquared() <= 0f)
            return;
        var maxDegrees = _rotationSpeed * Time.DeltaTime;
        if (_moveSpeedAffectsRotationSpeed)
            maxDegrees *= CurrentMoveSpeed;
        Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(flat, Vector3.UnitY), maxDegrees);
    }

    private void CheckArrival()
    {
        if (_reachedDestination || !HasArrived(_agent!))
            return;
        _reachedDestination = true;
        DestinationReached?.Invoke();
        // Read after the event: a subscriber may have set a new destination and callback.
        OneTimeDestinationReachedCallback?.Invoke();
    }

    private static bool HasArrived(NavAgent agent) =>
        !agent.PathPending
        && agent.RemainingDistance <= agent.StoppingDistance
        && (!agent.HasPath || agent.Velocity == Vector3.Zero);

    private void OnBaseMoveSpeedChanged(float _) => UpdateAgentSpeed();

    private void UpdateAgentSpeed()
    {
        if (_agent is not null)
            _agent.Speed = _moveIntensity * BaseMoveSpeed;
    }

    private void ApplyRotationUpdater()
    {
        if (_agent is not null)
            _agent.UpdateRotation = _rotationUpdater == RotationUpdater.NavigationAgent;
    }
}
