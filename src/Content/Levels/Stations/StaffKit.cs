using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Animation;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Core.Values;
using SpaArcade.Game.Effects.Animations;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa.Cleaning;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Towels;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>The hired staff: a receptionist behind the desk, a cleaner for the rooms and a towel bringer for the shelves.</summary>
public static class StaffKit
{
    public const float WALK_SPEED = 2.8f;

    /// <summary>A receptionist, to stand at a desk's cashier point; it registers while there.</summary>
    public static SceneObject Receptionist()
    {
        var staff = Models.Receptionist();
        staff.Layer = GameLayers.STAFF;
        staff.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.35f, Center = new Vector3(0f, 0.8f, 0f) });
        var animator = staff.AddComponent(new Animator { Controller = SpaAnimators.Character });
        staff.AddComponent<AnimatorPoseBridge>();
        staff.AddComponent(new Cashier { _animator = animator });
        return staff;
    }

    /// <summary>Where a receptionist stands at <paramref name="desk"/> (a placed desk), in its parent's frame.</summary>
    public static Vector3 CashierSpot(SceneObject desk) =>
        desk.Transform.LocalPosition + Vector3.Transform(StationParts.Point(desk, "CashierPoint").Transform.LocalPosition, desk.Transform.LocalRotation);

    /// <summary>A cleaner that waits where it is placed for dirty rooms; <paramref name="cleanSpeed"/> is bar progress per second.</summary>
    public static SceneObject Cleaner(FloatStatAsset? cleanSpeed = null, float speedFactor = 0.6f)
    {
        var staff = Walker(Models.Cleaner());
        var speed = cleanSpeed is null ? new FloatReference { _value = speedFactor } : new FloatReference { _useValue = false, _assetReference = cleanSpeed };
        staff.AddComponent(new Cleaner
        {
            _controller = staff.GetComponent<CharacterControllerDestination>(),
            _animator = staff.GetComponent<Animator>(),
            CleanSpeed = speed,
        });
        return staff;
    }

    /// <summary>A towel bringer that waits where it is placed, carrying up to <paramref name="capacity"/> towels per trip.</summary>
    public static SceneObject TowelBringer(int capacity = 4)
    {
        var staff = Walker(Models.TowelBringer());
        var hands = staff.AddChild(new SceneObject("Hands"));
        hands.Transform.LocalPosition = new Vector3(0f, 1f, 0.35f);
        var stack = WidePile(hands, staff.AddComponent<CharacterMoveIntensityTracker>());
        var receiver = staff.AddComponent(new ResourceReceiver { _stacks = [stack], _capacity = capacity });
        var giver = staff.AddComponent(new ResourceGiver
        {
            _stack = stack,
            _giveDuration = 0.25f,
            _preventLayerMask = ~(GameLayers.Mask(GameLayers.SHELF) | GameLayers.Mask(GameLayers.TRASH)),
        });
        // Towels come to these hands only through the receiver and leave only through the giver: its
        // pose follows the two, arms out with the first towel taken, down once the last is given.
        staff.AddComponent(new StackHandler { _receiver = receiver, _giver = giver, _animator = staff.GetComponent<Animator>(), _animationDuration = ResourceCarryingAnimator.FADE_SECONDS });
        staff.AddComponent(new TowelBringer
        {
            _resourceReceiver = receiver,
            _resourceGiver = giver,
            _characterMoveIntensityTracker = staff.GetComponent<CharacterMoveIntensityTracker>(),
            _controller = staff.GetComponent<CharacterControllerDestination>(),
        });
        return staff;
    }

    /// <summary>
    /// Towels two abreast on <paramref name="hands"/>, a tray-like pile that leans back while its carrier
    /// walks and wobbles on a sprung joint when it stops.
    /// </summary>
    private static ShiftedMultiColumnResourceStack WidePile(SceneObject hands, CharacterMoveIntensityTracker intensity)
    {
        // The bottom layer leans a little with the hands, the top most.
        PlayerKit.Leaning(hands, intensity, maxHeight: 4f, multiplier: 0.4f, Curve.Linear(0f, 0.25f, 1f, 1f));
        return hands.AddComponent(new ShiftedMultiColumnResourceStack
        {
            _xRows = 2,
            _zRows = 1,
            _objectSize = new Vector3(0.42f, 0.09f, 0.3f),
            _objectMargin = new Vector3(0.02f, 0.01f, 0f),
            _receiveAnimationSettings = StationParts.Hop(),
        });
    }

    /// <summary>A staff model that walks by navigation, with its trigger body and animated pose.</summary>
    private static SceneObject Walker(SceneObject model)
    {
        model.Layer = GameLayers.STAFF;
        var agent = model.AddComponent(new NavAgent { Speed = WALK_SPEED, Acceleration = 20f, StoppingDistance = 0.1f, Radius = 0.3f });
        model.AddComponent(new CharacterControllerDestination { _agent = agent, _baseMoveSpeed = new() { _value = WALK_SPEED } });
        model.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.35f, Center = new Vector3(0f, 0.8f, 0f) });
        model.AddComponent(new Animator { Controller = SpaAnimators.Character });
        model.AddComponent<CharacterAnimationController>();
        model.AddComponent<AnimatorPoseBridge>();
        return model;
    }
}
