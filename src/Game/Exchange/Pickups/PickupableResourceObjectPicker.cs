using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.Utilities;
using SpaArcade.Game.Effects.Audio;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Exchange.Pickups;

/// <summary>
/// Sweeps a sphere around the player every physics step and pulls in every pickable floor object;
/// each credits the wallet when its jump ends.
/// </summary>
public sealed class PickupableResourceObjectPicker : Component
{
    // Each floor object is one pick, whatever its value.
    private const string PICK_LABEL = "+1";

    private static readonly Func<ResourceObject, bool> isPickupable = static resourceObject => resourceObject.IsPickupable;

    internal ObjectJumpTweenSettings _jumpSettings = new();
    internal Transform? _resourcePickPoint;
    internal int _resourcesLayer = ~0;
    internal float _detectionRadius = 1.5f;
    internal string _playableAudioId = "";

    private readonly List<ResourceObject> _found = [];
    private readonly Action<IAnimatedObject> _credit = static animated =>
    {
        var resourceObject = (ResourceObject)animated;
        if (resourceObject.Resource is { } resource)
            resource.Amount += resourceObject.Value;
        resourceObject.ReturnToPool();
    };

    /// <summary>Pulls in one floor object; it stops being pickable at once and credits its value when it lands.</summary>
    public void PickResource(ResourceObject resourceObject)
    {
        var position = Transform.Position;
        if (_playableAudioId.Length > 0)
            AudioManager.PlayAtPosition(_playableAudioId, position);
        if (resourceObject.Resource is { CollectPlayableId.Length: > 0 } resource
            && PlayableManager.GetPlayable<PlayablePooledResourcePickup>(resource.CollectPlayableId) is { } pickup)
            pickup.Play(position, PICK_LABEL, withParticle: false);
        resourceObject.IsPickupable = false;
        var handler = resourceObject.AnimationHandler;
        handler.Reparent(_resourcePickPoint ?? Transform);
        handler.BeginAnimation(_jumpSettings.CreateLocalTween(resourceObject.Transform, System.Numerics.Vector3.Zero), _credit);
    }

    protected override void OnPhysicsStep()
    {
        // Gathered first: picking changes colliders while the shared query buffer is being read.
        ZorvikPhysicsUtility.InsideOverlapSphereNonAlloc(Transform.Position, _detectionRadius, _resourcesLayer, _found, isPickupable);
        foreach (var resourceObject in _found)
            PickResource(resourceObject);
        _found.Clear();
    }
}
