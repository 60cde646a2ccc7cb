using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Hud;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors.Facing;
using SpaArcade.Game.Core.Utilities;
using SpaArcade.Game.Effects.Animations;
using SpaArcade.Game.Core.Values;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Progression.Cameras;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Cleaning;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Spa.Styles;
using SpaArcade.Game.Triggers;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// A massage room's behaviour on <see cref="Models.MassageRoom"/>: the table the customer lies on,
/// two mess spots left after each massage, the sleeper the player wakes, the money spill by the door,
/// the door, and the decor style of its walls.
/// </summary>
public static class MassageRoomStation
{
    /// <summary>What one room pays and how long it works.</summary>
    public sealed record Settings
    {
        /// <summary>Progress per second of the massage bar (1 / seconds).</summary>
        public float MassageSpeed { get; init; } = 0.125f;

        /// <summary>Notes of value 1 thrown on the floor after a massage.</summary>
        public int Payout { get; init; } = 6;

        /// <summary>Chance in nine that the customer falls asleep after the massage.</summary>
        public int SleepProbability { get; init; } = 2;
    }

    /// <summary>Wires <paramref name="room"/>; <paramref name="serviceSpeed"/> (the upgradable stat) speeds its massages up.</summary>
    public static MassageRoom Build(SceneObject room, Resource money, Settings? settings = null, FloatStatAsset? serviceSpeed = null)
    {
        settings ??= new Settings();
        Occluders(room);
        var center = StationParts.Point(room, "Center");
        var messes = new List<MessCreator>();
        foreach (var name in new[] { "MessSpot1", "MessSpot2" })
            messes.Add(MessSpot(StationParts.Point(room, name), center.Transform, name == "MessSpot1"));

        var sleeper = new SceneObject("Sleeper");
        sleeper.Transform.LocalPosition = StationParts.Point(room, "TherapistPoint").Transform.LocalPosition;
        room.AddChild(sleeper);
        StationParts.Trigger(sleeper, new Vector3(2.6f, 2f, 1.4f));
        var zzz = sleeper.AddChild(Models.SleepIndicator());
        zzz.Transform.LocalPosition = new Vector3(0f, 1.6f, 0.8f);
        // The letters read face-on from the camera however the room is turned.
        zzz.Transform.Find("Letters")!.LocalRotation = System.Numerics.Quaternion.Identity;
        zzz.AddComponent<ReverseRotation>();
        var moon = StationParts.PopUp(sleeper, UiSprite.Moon, new Vector3(0f, 2.6f, 0.8f));
        var slept = sleeper.AddComponent(new Slept
        {
            _slider = StationParts.Bar(sleeper, new Vector3(0f, 2.1f, 0.8f), Palette.Lavender, "WakeBar"),
            _popUpHandler = moon,
            _colorChanger = StationParts.Tint(moon),
            _particleSystem = zzz,
            _layerMask = GameLayers.Mask(GameLayers.PLAYER),
            _defaultWakingSpeed = 0.05f,
            _wakingSpeed = 0.8f,
            _snoreAudioId = SpaEffects.SNORE,
        });
        NeedMarks.Sleeper(slept);

        var drop = StationParts.Point(room, "MoneyDrop");
        var dropper = drop.AddComponent(new MoneyDropper
        {
            _moneyResource = money,
            _resourceDropOrigin = drop.Transform,
            _moneyCount = settings.Payout,
            _moneyDropRadius = 0.7f,
        });

        var passers = GameLayers.Mask(GameLayers.PLAYER) | GameLayers.Mask(GameLayers.CUSTOMER) | GameLayers.Mask(GameLayers.STAFF);
        var door = StationParts.Point(room, "Door");
        var doorAnimator = door.AddComponent(new Animator { Controller = SpaAnimators.Door });
        var doorway = new SceneObject("Doorway");
        doorway.Transform.LocalPosition = door.Transform.LocalPosition + new Vector3(0.62f, 0f, 0f);
        room.AddChild(doorway);
        StationParts.Trigger(doorway, new Vector3(1.4f, 2f, 1.6f));
        var doorController = doorway.AddComponent(new DoorAnimationController { _animator = doorAnimator, _openTriggerLayerMask = passers });
        var passing = doorway.AddComponent(new TriggerCounter { _triggerType = SimpleTrigger.TriggerType.Layer, _triggerLayerMask = passers });
        // The leaf has no collider, so a door swung either way never stands in anyone's path.
        var swing = door.AddComponent(new DoorController { _triggerCounter = passing, _invertDirection = true, _openDuration = 0.35f, _closeDuration = 0.45f, _openEase = Engine.Tweening.Ease.OutBack, _openEaseOvershoot = 1.2f });
        door.AddComponent(new RoomDoor { _animator = doorAnimator, _door = swing, _doorway = passing });

        var worker = Therapist(room);
        var lamp = Lamp(room);
        room.AddComponent(new RoomAtWork { _worker = worker.Animator, _therapist = worker.Figure, _lamp = lamp });

        var sideView = SideView(room, center);
        Glance(worker.Figure, sideView._simpleTrigger!);

        var walls = new List<MeshRenderer>();
        foreach (var part in room.GetComponentsInChildren<DecorPart>(includeInactive: true))
        {
            if (part.Slot == DecorSlot.Wall && part.GetComponent<MeshRenderer>() is { } renderer)
                walls.Add(renderer);
        }
        room.AddComponent(new RoomStyleController { _renderers = walls, Center = center.Transform });

        var massageRoom = room.AddComponent(new MassageRoom
        {
            StandPoint = StationParts.Point(room, "StandPoint").Transform,
            LookPoint = StationParts.Point(room, "LookPoint").Transform,
            Center = center.Transform,
            _messCreators = messes,
            _slept = slept,
            _moneyDropper = dropper,
            _doorController = doorController,
            _cameraCaller = sideView,
            _workerAnimator = worker.Animator,
            _massageSpeed = settings.MassageSpeed,
            _serviceSpeed = serviceSpeed is null ? new FloatReference { _value = 1f } : new FloatReference { _useValue = false, _assetReference = serviceSpeed },
            _sleepProbability = settings.SleepProbability,
        });
        room.GetComponent<RoomAtWork>()!._room = massageRoom;
        NeedMarks.DirtyRoom(massageRoom);
        return massageRoom;
    }

    /// <summary>The therapist at the table's side, facing it; shown while the room's worker flag is on.</summary>
    private static (Animator Animator, SceneObject Figure) Therapist(SceneObject room)
    {
        var post = new SceneObject("TherapistPost");
        post.Transform.LocalPosition = StationParts.Point(room, "TherapistPoint").Transform.LocalPosition + new Vector3(0f, 0f, -0.15f);
        room.AddChild(post);
        var animator = post.AddComponent(new Animator { Controller = SpaAnimators.Character });
        var figure = post.AddChild(Models.Therapist());
        return (animator, figure);
    }

    /// <summary>The therapist looks up at a player who walks in, and back to the table when they leave.</summary>
    private static void Glance(SceneObject therapist, SimpleTrigger room)
    {
        var post = therapist.Parent!;
        var table = post.AddChild(new SceneObject("TableLook"));
        table.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var up = therapist.AddComponent(new TransformLookAnimation { _duration = 0.5f, _axisConstraint = Axis.Y });
        var back = therapist.AddComponent(new TransformLookAnimation { _lookAtTransform = table.Transform, _duration = 0.6f, _axisConstraint = Axis.Y });
        room.OnEditorEnter.Add(player => up.Play(player.Transform.Position));
        room.OnEditorExit.Add(_ => back.Play());
    }

    /// <summary>A bulb hung under the ceiling's middle; it dims while a massage runs.</summary>
    private static LightController Lamp(SceneObject room)
    {
        var point = StationParts.Point(room, "LightPoint");
        var bulb = point.AddChild(new SceneObject("Bulb"));
        var glow = bulb.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Color = Palette.LampGlow, Size = new Vector3(0.24f) });
        var cord = point.AddChild(new SceneObject("Cord"));
        cord.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        cord.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Color = Palette.MetalDark, Size = new Vector3(0.03f, 0.4f, 0.03f) });
        return point.AddComponent(new LightController { _light = glow, _duration = 0.8f });
    }

    /// <summary>The room's floor inside the walls: while the player works there the side camera looks in.</summary>
    private static VirtualCameraCaller SideView(SceneObject room, SceneObject center)
    {
        var zone = new SceneObject("SideViewZone");
        zone.Transform.LocalPosition = center.Transform.LocalPosition;
        room.AddChild(zone);
        StationParts.Trigger(zone, new Vector3(3.8f, 2f, 3.8f));
        var trigger = zone.AddComponent(new SimpleTrigger { _triggerType = SimpleTrigger.TriggerType.Layer, _triggerLayerMask = GameLayers.Mask(GameLayers.PLAYER) });
        return zone.AddComponent(new VirtualCameraCaller { _simpleTrigger = trigger });
    }

    private static MessCreator MessSpot(SceneObject spot, Transform center, bool puddle)
    {
        StationParts.Trigger(spot, new Vector3(1.1f, 2f, 1.1f));
        var mess = spot.AddChild(puddle ? Models.Puddle() : Models.CrumpledTowel());
        var broom = StationParts.PopUp(spot, UiSprite.Broom, new Vector3(0f, 1.9f, 0f));
        var creator = spot.AddComponent(new MessCreator
        {
            _mess = mess,
            _slider = StationParts.Bar(spot, new Vector3(0f, 1.4f, 0f), Palette.Mint, "CleanBar"),
            _popUpHandler = broom,
            _colorChanger = StationParts.Tint(broom),
            _lookPoint = center,
        });
        SpaEffects.SparkleWhenCleaned(creator);
        return creator;
    }

    /// <summary>Every wall, the door frame and the door fade while they stand between the camera and the player.</summary>
    private static void Occluders(SceneObject room)
    {
        StationParts.Occluder(room, "WallBack", "TrimBack", "Picture");
        StationParts.Occluder(room, "WallLeft", "TrimLeft");
        StationParts.Occluder(room, "WallRight", "TrimRight");
        StationParts.Occluder(room, "FrontLeft", "FrontLeftCap");
        StationParts.Occluder(room, "FrontRight", "FrontRightCap");
        StationParts.Occluder(room, "DoorPostL", "DoorPostR", "DoorLintel");
        StationParts.Occluder(room, "Door");
    }
}
