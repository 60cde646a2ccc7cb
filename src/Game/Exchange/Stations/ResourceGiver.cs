using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.ObjectPool;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Exchange.Stations;

/// <summary>
/// Hands the top object of its stack to every receiver standing in its trigger volume, one object
/// per receiver every <see cref="_giveDuration"/> seconds, while the stack holds anything.
/// </summary>
public sealed class ResourceGiver : Component, IReusable
{
    internal string _receiveEffectForPlayer = "";
    internal string _receiveEffectForOthers = "";
    internal ObjectStackBase<ResourceObject>? _stack;
    internal float _giveDuration = 0.2f;
    internal int _preventLayerMask;
    internal bool IsPlayer;

    private readonly List<ResourceReceiver> _resourceReceivers = [];
    private float _generateTimer;

    /// <summary>Raised once per object handed over.</summary>
    public event Action? OnGive;

    /// <summary>Raised when a tick empties the stack.</summary>
    public event Action? OnGiveCompleted;

    /// <summary>The stack holds at least one object.</summary>
    public bool IsCarrying => _stack is not null && _stack.HasObject();

    public bool ableToGive => IsCarrying;

    /// <summary>Receivers inside the volume, in order of entry.</summary>
    public IReadOnlyList<ResourceReceiver> Receivers => _resourceReceivers;

    public ObjectStackBase<ResourceObject>? Stack => _stack;

    public void ResetForReuse()
    {
        _resourceReceivers.Clear();
        _generateTimer = 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var receiver = other.SceneObject.GetComponent<ResourceReceiver>();
        if (receiver is null || _preventLayerMask.Includes(other.Layer))
            return;
        _resourceReceivers.Add(receiver);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var receiver = other.SceneObject.GetComponent<ResourceReceiver>();
        if (receiver is not null)
            _resourceReceivers.Remove(receiver);
    }

    protected override void OnFrame()
    {
        if (!IsCarrying)
            return;
        if (_generateTimer < _giveDuration)
        {
            _generateTimer += Time.DeltaTime;
            return;
        }
        _generateTimer = 0f;
        Tick();
    }

    private void Tick()
    {
        // Receivers destroyed in the volume may never report leaving; forget them.
        _resourceReceivers.RemoveAll(static receiver => !receiver.Exists());
        for (var i = 0; i < _resourceReceivers.Count; i++)
        {
            var receiver = _resourceReceivers[i];
            if (!receiver.IsActiveAndEnabled || !receiver.AbleToReceive)
                continue;
            var given = _stack!.GetObject();
            if (given is null)
                return;
            var position = given.Transform.Position;
            receiver.ReceiveResource(given, IsPlayer);
            OnGive?.Invoke();
            PlayEffect(receiver.IsPlayer ? _receiveEffectForPlayer : _receiveEffectForOthers, position);
            if (!_stack.HasObject())
            {
                OnGiveCompleted?.Invoke();
                return;
            }
        }
    }

    private static void PlayEffect(string id, System.Numerics.Vector3 position)
    {
        if (!string.IsNullOrEmpty(id))
            PlayableManager.GetPool(id)?.PlayAtPosition(position);
    }
}
