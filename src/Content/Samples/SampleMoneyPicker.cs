/*
 * Each frame, collects the pickable resource objects within a radius of its own object, credits
 * their value and returns them to their pool. If a movement tracker sits on the same object,
 * nothing is collected while it reports standing still.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Core.Utilities;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Content.Samples;

/// <summary>Walking over pickable resource objects puts their value in the wallet and sends them back to their pool.</summary>
public sealed class SampleMoneyPicker : Component
{
    internal float _radius = 0.7f;
    internal int _layerMask = 1;

    private static readonly Func<ResourceObject, bool> _isPickupable = static item => item.IsPickupable;

    private readonly List<ResourceObject> _picked = [];
    private CharacterMoveIntensityTracker? _tracker;

    protected override void OnCreated() => _tracker = GetComponent<CharacterMoveIntensityTracker>();

    protected override void OnFrame()
    {
        if (_tracker.Exists() && !_tracker.IsMoving)
            return;
        _picked.Clear();
        // Copied into a list first, so the query is read to its end before any item goes back to
        // the pool.
        _picked.AddRange(ZorvikPhysicsUtility.InsideOverlapSphereNonAlloc(Transform.Position, _radius, _layerMask, _isPickupable));
        foreach (var item in _picked)
        {
            // An item without a resource credits nothing but is still returned.
            if (item.Resource is { } resource)
                resource.Amount += item.Value;
            item.ReturnToPool();
        }
        _picked.Clear();
    }
}
