using System.Numerics;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Animation;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Core.ObjectPool;
using SpaArcade.Game.Core.StateMachines;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Spa.Customers;

/// <summary>
/// A customer's visit as a state machine: reception, massage, pool bath, trash, exit. It joins the
/// reception queue when activated and is removed at the exit: destroyed, or handed back to the pool
/// it came from, which sends it in again later as a new customer.
/// </summary>
public sealed class CustomerBehavior : Component, IReusable
{
    internal CharacterControllerDestination? _destinationController;
    internal CharacterAnimationController? _animationController;
    internal ResourceGiver? _resourceGiver;
    internal SceneObject? _particles;
    internal Transform? _meshParent;
    internal float _hydrotherapyTime = 5f;

    // A walk that gains no ground for a while is planned again from where the customer stands; one on
    // its way out still held long after is moved on along its path, so a crowd can never stop the spa.
    internal float _replanAfterSeconds = 6f;
    internal float _moveOnAfterSeconds = 20f;
    private const float STUCK_PROGRESS_METRES = 0.5f;
    private const float MOVE_ON_METRES = 2f;

    private Animator? _animator;
    private StateMachine? _stateMachine;
    private Customer_RegistrationState? _registrationState;
    private CustomerStateBase[] _states = [];
    private Action<CustomerBehavior>? _returnToPool;
    private bool _visitStarted;
    private float _stuckFor;
    private float _sinceReplan;
    private float _closestRemaining = float.MaxValue;
    private Vector3 _watchedDestination;

    /// <summary>The queue role of this customer.</summary>
    public Actor_Customer? ActorCustomer { get; internal set; }

    /// <summary>The stack the customer carries its towel on.</summary>
    public AnimatedObjectStack<ResourceObject>? ResourceReceiveStack { get; internal set; }

    public CharacterControllerDestination? DestinationController => _destinationController;

    /// <summary>The visit's states; null until the visit starts at the customer's first frame.</summary>
    public StateMachine? StateMachine => _visitStarted ? _stateMachine : null;

    /// <summary>The customer's giver holds something.</summary>
    public bool IsCarrying => _resourceGiver is not null && _resourceGiver.IsCarrying;

    /// <summary>The body model set last, or null.</summary>
    public SceneObject? Mesh { get; private set; }

    /// <summary>Which of its spawner's body models <see cref="Mesh"/> is; -1 when none.</summary>
    public int MeshIndex { get; private set; } = -1;

    /// <summary>How many times this customer went back to a pool to be sent in again as somebody new.</summary>
    public int ReuseCount { get; private set; }

    /// <summary>Set by a pool: at the exit the customer goes back through <paramref name="returnToPool"/> instead of being destroyed.</summary>
    public void SetPool(Action<CustomerBehavior>? returnToPool) => _returnToPool = returnToPool;

    /// <summary>Attaches the body model under the mesh parent and animates it.</summary>
    public void SetMesh(SceneObject mesh, int index = -1)
    {
        Mesh = mesh;
        MeshIndex = index;
        var transform = mesh.Transform;
        transform.SetParent(_meshParent ?? Transform, keepWorld: false);
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        if (_animationController is not null)
            _animationController.AnimationTarget = mesh.GetComponentInChildren<Animator>(includeInactive: true);
    }

    /// <summary>Walks to <paramref name="position"/>; <paramref name="method"/> runs on arrival.</summary>
    public void SetDestination(Vector3 position, Action? method) => _destinationController?.SetDestination(position, method);

    /// <summary>Takes the body model off; it is left where it is, for its owner to keep or drop.</summary>
    public SceneObject? DetachMesh()
    {
        var mesh = Mesh;
        Mesh = null;
        MeshIndex = -1;
        if (_animationController is not null)
            _animationController.AnimationTarget = null;
        _animator = null;
        return mesh;
    }

    /// <summary>The visit is over: back to the pool when there is one, destroyed otherwise.</summary>
    public void Die()
    {
        SpaServiceWatch.NoteServed(Time.Time);
        if (_returnToPool is null)
        {
            SceneObject.Destroy();
            return;
        }
        _returnToPool(this);
    }

    /// <summary>
    /// Forgets the visit: every room, bath and queue lets go of the customer, whatever it still held
    /// goes with the visit (as it would have with a destroyed customer), and the visit starts over from
    /// the reception at the next first frame.
    /// </summary>
    public void ResetForReuse()
    {
        ActorCustomer?.Retire();
        for (var i = 0; i < _states.Length; i++)
            _states[i].Abandon();
        ResourceReceiveStack?.DestroyEveryObject();
        _particles?.SetActive(false);
        _animator = null;
        _visitStarted = false;
        ForgetStuck();
        ReuseCount++;
    }

    public void StartBathing() => _particles?.SetActive(true);

    public void DoneBathing() => _particles?.SetActive(false);

    public void SetAnimationBool(string id, bool value) => GetAnimator()?.SetBool(id, value);

    public Animator? GetAnimator() => _animator = _animationController?.AnimationTarget;

    public void CallWhenEmptyStack(Action callback)
    {
        if (_resourceGiver is not null)
            _resourceGiver.OnGiveCompleted += callback;
    }

    public void StopCallingWhenEmptyStack(Action callback)
    {
        if (_resourceGiver is not null)
            _resourceGiver.OnGiveCompleted -= callback;
    }

    /// <summary>Calls <paramref name="method"/> after <paramref name="time"/> seconds; -1 stands for the soaking time.</summary>
    public void WaitAndCall(float time, Action? method) => StartDelayedCall(time == -1f ? _hydrotherapyTime : time, method);

    protected override void OnCreated()
    {
        ActorCustomer ??= GetComponent<Actor_Customer>();
        _destinationController ??= GetComponent<CharacterControllerDestination>();
        // The queue walks the actor with its mover; make sure it has it before joining.
        if (ActorCustomer is not null)
            ActorCustomer._characterController ??= _destinationController;
    }

    protected override void OnActivated()
    {
        if (ActorCustomer is not null)
            CustomerHelper.RegisterCustomer(ActorCustomer);
    }

    protected override void OnDeactivated()
    {
        if (ActorCustomer is not null)
            CustomerHelper.UnregisterCustomer(ActorCustomer);
    }

    protected override void OnFirstFrame()
    {
        _particles?.SetActive(false);
        // A customer handed out again keeps its states; they were abandoned when it went back.
        if (_stateMachine is null)
        {
            _stateMachine = new StateMachine();
            _registrationState = new Customer_RegistrationState(this, _stateMachine);
            _states = [
                _registrationState,
                new Customer_MassageTableState(this, _stateMachine),
                new Customer_Trash(this, _stateMachine),
                new Customer_Leave(this, _stateMachine),
                new Customer_PoolBath(this, _stateMachine),
            ];
            _stateMachine.Initialize(_states);
        }
        _visitStarted = true;
        _stateMachine.Enter<Customer_RegistrationState>();
    }

    protected override void OnFrame()
    {
        _stateMachine?.Tick();
        WatchWalk();
    }

    /// <summary>Times a walk that gets nowhere: re-planned now and then, and moved on at last when leaving.</summary>
    private void WatchWalk()
    {
        var agent = _destinationController?.Agent;
        if (agent is null || _destinationController!.HasReachedDestination || !agent.HasPath || agent.IsStopped)
        {
            ForgetStuck();
            return;
        }
        var remaining = agent.RemainingDistance;
        if (agent.Destination != _watchedDestination)
        {
            ForgetStuck();
            _watchedDestination = agent.Destination;
        }
        if (remaining < _closestRemaining - STUCK_PROGRESS_METRES)
        {
            _closestRemaining = remaining;
            _stuckFor = 0f;
            _sinceReplan = 0f;
            return;
        }
        var dt = Time.DeltaTime;
        _stuckFor += dt;
        _sinceReplan += dt;
        var at = Transform.Position;
        if (_stuckFor >= _moveOnAfterSeconds && _stateMachine?.ActiveState is Customer_Leave && agent.SkipAhead(MOVE_ON_METRES))
        {
            Runtime.Log.Message($"A customer on its way out was held {_stuckFor:0} s at {at:0.0}: moved on along its path.", SceneObject);
            ForgetStuck();
            return;
        }
        if (_sinceReplan < _replanAfterSeconds)
            return;
        _sinceReplan = 0f;
        agent.SetDestination(agent.Destination);
    }

    private void ForgetStuck()
    {
        _stuckFor = 0f;
        _sinceReplan = 0f;
        _closestRemaining = float.MaxValue;
    }

    protected override void OnDestroyed() => _registrationState?.StopListening();
}
