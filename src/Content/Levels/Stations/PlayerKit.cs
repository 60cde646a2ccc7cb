using System.Numerics;
using SpaArcade.Content.Data;
using SpaArcade.Content.Hud;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Actors.Visibility;
using SpaArcade.Game.Core.Values;
using SpaArcade.Game.Effects.Animations;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Exchange.Pickups;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Carrying;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Cleaning;
using SpaArcade.Game.Spa.Reception;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// What makes the walking player a spa worker: it registers at desks, cleans and wakes, carries a
/// swaying pile of towels (as many as its capacity stat allows) from the store to shelves and bins,
/// and picks money off piles and the floor.
/// </summary>
public static class PlayerKit
{
    public const string CARRY_NAME = "CarriedPile";

    /// <summary>Where "Not Enough Money" floats over the player: above the card of a pad it stands on.</summary>
    public static readonly Vector3 MissingWarningOffset = new(0f, 4f, 0f);

    public static ResourceStackHolder Equip(SceneObject player, PlayerStats stats)
    {
        var animator = player.GetComponent<Animator>();
        var anchor = player.Transform.Find("CarryAnchor")?.SceneObject ?? player;
        var carry = anchor.AddChild(new SceneObject(CARRY_NAME));
        var intensity = player.AddComponent<CharacterMoveIntensityTracker>();
        // The pile bends from its bottom: the higher a towel, the further it leans and wobbles.
        Leaning(carry, intensity, maxHeight: 12f, multiplier: 0.5f, Curve.Linear(0f, 0f, 1f, 1f));
        var pile = carry.AddComponent(new ShiftedSingleColumnResourceStack
        {
            _objectOffset = new Vector3(0f, 0.1f, 0f),
            _receiveAnimationSettings = StationParts.Hop(0.3f),
        });
        var holder = player.AddComponent(new ResourceStackHolder { _unit = player.GetComponent<Unit>(), _stack = pile });
        var receiver = player.AddComponent(new ResourceReceiver { _stacks = [pile], _capacity = stats.StackCapacity.Value, IsPlayer = true });
        player.AddComponent(new ReceiverCapacity { _holder = holder, _receiver = receiver });
        // The player's towels go to shelves and bins, never into staff hands.
        var giver = player.AddComponent(new ResourceGiver
        {
            _stack = pile,
            _giveDuration = 0.15f,
            _receiveEffectForOthers = SpaEffects.WHOOSH,
            _preventLayerMask = GameLayers.Mask(GameLayers.STAFF) | GameLayers.Mask(GameLayers.CUSTOMER),
            IsPlayer = true,
        });
        player.AddComponent(new ResourceCarryingAnimator { _stack = pile });

        player.AddComponent(new Cashier { IsPlayer = true });
        player.AddComponent(new Cleaner
        {
            IsPlayer = true,
            _resourceGiver = giver,
            _animator = animator,
            CleanSpeed = new FloatReference { _useValue = false, _assetReference = stats.ServiceSpeed },
        });
        player.AddComponent(new Waker { _resourceGiver = giver, _animator = animator });

        player.AddComponent(new CollectableResourceObjectPicker
        {
            _pickedObjectsParent = player.Transform,
            _totalPickTimeCurve = Curve.Linear(1f, 0.2f, 30f, 0.9f),
            _jumpTweenSettings = new ObjectJumpTweenSettings { Duration = 0.35f, JumpPower = 1.2f },
            _audioId = "coin",
        });
        player.AddComponent(new PickupableResourceObjectPicker
        {
            _jumpSettings = new ObjectJumpTweenSettings { Duration = 0.3f, JumpPower = 1f },
            _detectionRadius = 1.3f,
            _playableAudioId = "coin",
        });
        if (player.GetComponent<PlayerSight>() is { } sight)
            sight._pile = holder;
        LevelHud.AddCapacityAlert(holder);
        NeedMarks.FullHands(holder);
        HudNotifications.BuildWorldWarning(player, MissingWarningOffset);
        return holder;
    }

    /// <summary>
    /// Makes the pile on <paramref name="carry"/> lean back while its carrier walks and wobble on a sprung
    /// joint when it stops; <paramref name="heightCurve"/> says how much each height of the pile leans.
    /// </summary>
    public static ObjectStackShiftSource Leaning(SceneObject carry, CharacterMoveIntensityTracker intensity, float maxHeight, float multiplier, Curve heightCurve)
    {
        var joint = carry.AddChild(new SceneObject("ShiftJoint"));
        joint.AddComponent<ShiftJointWobble>();
        return carry.AddComponent(new ObjectStackShiftSource
        {
            _shiftIntensitySource = intensity,
            _shiftJoint = joint.Transform,
            _maxHeight = maxHeight,
            _multiplier = multiplier,
            _shiftPositionCorrection = 0f,
            _heightCurve = heightCurve,
        });
    }
}
