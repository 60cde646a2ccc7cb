using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Animation;
using SpaArcade.Game.Actors.Following;
using SpaArcade.Game.Actors.Input;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Actors.Queues;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// Life around the player that does no work: the spa's cat, which pads after the player round walls and
/// desks; the gardener who strolls a curved path on the lawn beside the spa with a dog at heel; and the
/// unseen guide that walks the player to a clicked spot. None has a body others bump into, and no
/// customer or staff member steps aside for them.
/// </summary>
public static class Companions
{
    public const string CAT_NAME = "Cat";
    public const string GARDENER_NAME = "Gardener";
    public const string DOG_NAME = "Dog";
    public const string GUIDE_NAME = "ClickWalkGuide";

    /// <summary>How close the cat comes before it sits, in metres along its way.</summary>
    public const float CAT_DISTANCE = 1.4f;

    /// <summary>The cat, starting beside <paramref name="player"/> and following it over the walkable area.</summary>
    public static SceneObject Cat(SceneBuilder scene, Transform player)
    {
        var cat = scene.Add(ModelTemplates.Cat);
        cat.Name = CAT_NAME;
        cat.Transform.LocalPosition = player.LocalPosition + new Vector3(-1.2f, 0f, -0.6f);
        var agent = cat.AddComponent(new NavAgent { Speed = 3f, Acceleration = 12f, Radius = 0.2f, StoppingDistance = CAT_DISTANCE, AvoidedByOthers = false });
        var legs = cat.AddComponent(new CharacterControllerDestination { _agent = agent, _baseMoveSpeed = new() { _value = 3f } });
        cat.AddComponent(new FollowTargetDestinationProvider
        {
            _controller = legs,
            _followTransform = player,
            _updateMode = FollowTargetProviderBase.TargetUpdateMode.PerInterval,
            _updateInterval = 0.3f,
            _playOnStart = true,
            // Sits once close, strolls when a little behind and runs to catch up from further off.
            _speedByRemainingDistance = Curve.Linear(0f, 0f, 2f, 1.8f),
        });
        cat.AddComponent<PetGait>();
        return cat;
    }

    /// <summary>The gardener's stroll beside the left edge of a floor of <paramref name="halfSize"/>, and the dog that keeps up.</summary>
    public static SceneObject Gardener(SceneBuilder scene, Vector2 halfSize)
    {
        var root = scene.Create("Lawn");
        var (x, z) = (-halfSize.X - 2.4f, halfSize.Y);
        Vector3[] bends = [new(x, 0f, -0.6f * z), new(x - 1f, 0f, -0.2f * z), new(x + 0.5f, 0f, 0.2f * z), new(x - 0.6f, 0f, 0.6f * z)];
        var there = BezierPath.Through(bends);
        // The same curve walked the other way.
        var back = BezierPath.Through([.. bends.Reverse()]);

        var gardener = root.AddChild(ModelTemplates.Gardener.Build());
        gardener.Name = GARDENER_NAME;
        gardener.Transform.LocalPosition = there.GetPointAtDistance(0f);
        gardener.Transform.LocalRotation = MathX.LookRotation(there.GetDirectionAtDistance(0f), Vector3.UnitY);
        var feet = gardener.AddComponent(new CharacterControllerDirection { _baseMoveSpeed = new() { _value = 1.2f } });
        gardener.AddComponent(new BezierPathFollower { _controller = feet });
        gardener.AddComponent(new PathStroll { _there = there, _back = back, _pause = 4f });
        gardener.AddComponent(new Animator { Controller = SpaAnimators.Character });
        gardener.AddComponent<CharacterAnimationController>();
        gardener.AddComponent<AnimatorPoseBridge>();

        var dog = root.AddChild(ModelTemplates.Dog.Build());
        dog.Name = DOG_NAME;
        dog.Transform.LocalPosition = gardener.Transform.LocalPosition + new Vector3(0.8f, 0f, -1f);
        var paws = dog.AddComponent(new CharacterControllerDirection { _baseMoveSpeed = new() { _value = 2f } });
        dog.AddComponent(new FollowTargetDirectionProvider
        {
            _controller = paws,
            _followTransform = gardener.Transform,
            _stoppingDistance = 1.1f,
            _playOnStart = true,
            _speedByRemainingDistance = Curve.Linear(0f, 0f, 1.5f, 1.6f),
        });
        dog.AddComponent<PetGait>();
        return gardener;
    }

    /// <summary>Click (or tap) on the floor to walk <paramref name="player"/> there; the stick still steers as before.</summary>
    public static ClickWalk ClickWalk(SceneBuilder scene, SceneObject player, JoystickInputSO input)
    {
        var guide = scene.Create(GUIDE_NAME);
        guide.Transform.LocalPosition = player.Transform.LocalPosition;
        var agent = guide.AddComponent(new NavAgent { Speed = 4f, Acceleration = 30f, Radius = 0.35f, StoppingDistance = 0.05f, AvoidedByOthers = false });
        var controller = guide.AddComponent(new CharacterControllerDestination { _agent = agent, _rotationUpdater = CharacterControllerDestination.RotationUpdater.None });
        guide.AddComponent(new GroundClickDestinationProvider { _target = controller, _groundLayerMask = GameLayers.Mask(GameLayers.DEFAULT) });
        var marker = scene.Create("ClickMarker");
        Models.Part(marker, "Ring", PrimitiveShape.Cylinder, Palette.Mint.WithAlpha(0.6f), new Vector3(0f, 0.03f, 0f), new Vector3(0.7f, 0.02f, 0.7f), default, false);
        marker.SetActive(false);
        return player.AddComponent(new ClickWalk { _input = input, _guide = controller, _marker = marker });
    }
}
