using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Animation;
using SpaArcade.Game.Actors.Input;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Actors.Stats;
using SpaArcade.Game.Actors.Visibility;
using SpaArcade.Game.Core;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Effects.Warming;
using SpaArcade.Game.Exchange.Sources;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.UpgradeMenu;
using SpaArcade.Game.Levels.LevelMap;
using SpaArcade.Game.Progression.Cameras;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Content.Levels;

/// <summary>The pieces every level is built from: ground, walls, the player, the camera rig, the controls and the menus.</summary>
public static class LevelKit
{
    public const string PLAYER_NAME = "Player";
    public const string MAIN_CAMERA_NAME = "Main Camera";

    /// <summary>The screen shape the level views are framed for: squarer screens see the same width.</summary>
    public const float FIT_ASPECT = 16f / 9f;

    /// <summary>Player-only walls are taller than the player's capsule and as thick as a wall.</summary>
    public const float BARRIER_HEIGHT = 2.5f;
    public const float BARRIER_THICKNESS = 0.3f;

    /// <summary>How far above and behind the player the follow view sits.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 12.5f, -10f);

    /// <summary>
    /// Where the follow view aims, from the player's feet: a little ahead, so the player stands in the
    /// middle of the part of the picture the cards along the top leave open, and what lies ahead comes
    /// out from under them sooner.
    /// </summary>
    public static readonly Vector3 LookOffset = new(0f, 1f, 2.5f);

    /// <summary>A walkable floor of <paramref name="halfSize"/> (X by Z) with a solid top at y = 0, the ground around it, and the navigation area over it.</summary>
    public static SceneObject Floor(SceneBuilder scene, Vector2 halfSize, Color floor, Color ground)
    {
        var root = scene.Create("Floor");
        var size = new Vector3(2f * halfSize.X, 0.2f, 2f * halfSize.Y);
        var top = Models.Part(root, "FloorTop", PrimitiveShape.Box, floor, new Vector3(0f, -0.1f, 0f), size, default, false);
        top.AddComponent(new BoxCollider { Size = size });
        Models.Part(root, "Ground", PrimitiveShape.Plane, ground, new Vector3(0f, -0.21f, 0f), new Vector3(120f, 1f, 120f), default, false);
        root.AddComponent(new NavigationSurface
        {
            Min = new Vector3(-halfSize.X, 0f, -halfSize.Y),
            Max = new Vector3(halfSize.X, 0f, halfSize.Y),
            CellSize = 0.25f,
            AgentRadius = 0.35f,
        });
        return root;
    }

    /// <summary>A solid axis-aligned wall from <paramref name="from"/> to <paramref name="to"/> (floor X, Z).</summary>
    public static SceneObject Wall(SceneObject parent, string name, Vector2 from, Vector2 to, float height, float thickness, Color color)
    {
        var center = (from + to) * 0.5f;
        var size = new Vector3(MathF.Max(MathF.Abs(to.X - from.X), thickness), height, MathF.Max(MathF.Abs(to.Y - from.Y), thickness));
        var wall = Models.Part(parent, name, PrimitiveShape.Box, color, new Vector3(center.X, height * 0.5f, center.Y), size);
        wall.AddComponent(new BoxCollider { Size = size });
        return wall;
    }

    /// <summary>
    /// An unseen wall of <paramref name="size"/> standing on the floor at <paramref name="center"/> (X, Z)
    /// that stops the player and nobody else: customers walk in and out through it.
    /// </summary>
    public static SceneObject PlayerOnlyWall(SceneObject parent, string name, Vector2 center, Vector3 size)
    {
        var barrier = parent.AddChild(new SceneObject(name) { Layer = GameLayers.PLAYER_BARRIER });
        barrier.Transform.LocalPosition = new Vector3(center.X, size.Y * 0.5f, center.Y);
        barrier.AddComponent(new BoxCollider { Size = size });
        barrier.AddComponent<PlayerBarrier>();
        return barrier;
    }

    /// <summary>Player barriers along the four edges of a floor of <paramref name="halfSize"/>, for a garden without walls.</summary>
    public static SceneObject PlayerBounds(SceneBuilder scene, Vector2 halfSize)
    {
        var root = scene.Create("PlayerBounds");
        var (w, d) = (halfSize.X, halfSize.Y);
        PlayerOnlyWall(root, "Back", new Vector2(0f, d + BARRIER_THICKNESS * 0.5f), new Vector3(2f * w + 2f * BARRIER_THICKNESS, BARRIER_HEIGHT, BARRIER_THICKNESS));
        PlayerOnlyWall(root, "Front", new Vector2(0f, -d - BARRIER_THICKNESS * 0.5f), new Vector3(2f * w + 2f * BARRIER_THICKNESS, BARRIER_HEIGHT, BARRIER_THICKNESS));
        PlayerOnlyWall(root, "Left", new Vector2(-w - BARRIER_THICKNESS * 0.5f, 0f), new Vector3(BARRIER_THICKNESS, BARRIER_HEIGHT, 2f * d));
        PlayerOnlyWall(root, "Right", new Vector2(w + BARRIER_THICKNESS * 0.5f, 0f), new Vector3(BARRIER_THICKNESS, BARRIER_HEIGHT, 2f * d));
        return root;
    }

    /// <summary>Puts <paramref name="model"/> under <paramref name="parent"/> at <paramref name="position"/>, turned <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Place(SceneObject parent, SceneObject model, Vector3 position, float yaw = 0f)
    {
        model.Transform.LocalPosition = position;
        if (yaw != 0f)
            model.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        parent.AddChild(model);
        return model;
    }

    /// <summary>A solid box over a station's footprint (its local frame), so characters walk around it.</summary>
    public static void Solid(SceneObject station, Vector3 size, Vector3 center = default)
    {
        var block = new SceneObject("Solid");
        block.Transform.LocalPosition = center + new Vector3(0f, size.Y * 0.5f, 0f);
        block.AddComponent(new BoxCollider { Size = size });
        station.AddChild(block);
    }

    /// <summary>
    /// The player: the model with its unit (walk speed and carry capacity read from the level's stat
    /// assets), the capsule, the joystick-steered mover, and the animation feed into the model's pose.
    /// </summary>
    public static SceneObject Player(SceneBuilder scene, PlayerStats stats, JoystickInputSO input, Vector3 position)
    {
        var player = scene.Add(Models.Player());
        player.Name = PLAYER_NAME;
        player.Tag = "Player";
        player.Layer = GameLayers.PLAYER;
        player.Transform.LocalPosition = position;
        player.AddComponent(new Unit
        {
            _statsByType =
            [
                new TypedStat(UnitStatType.MoveSpeed, new UnitStatFloat(stats.MoveSpeed)),
                new TypedStat(UnitStatType.StackCapacity, new UnitStatInt(stats.StackCapacity)),
            ],
        });
        player.AddComponent<UnitStatModifierManager>();
        // Head-on into a desk's end or a doorway's jamb, the player slips round it as a player expects.
        player.AddComponent(new CharacterMover { Radius = 0.35f, Height = 1.7f, CornerAssist = 0.7f });
        player.AddComponent<UnitMovementDirection>();
        player.AddComponent(new DirectionalMovementInputProvider { _input = input });
        player.AddComponent(new Animator { Controller = SpaAnimators.Character });
        player.AddComponent<CharacterAnimationController>();
        player.AddComponent<AnimatorPoseBridge>();
        player.AddComponent(new BasicResourceObjectSource { _resourceOrigin = player.Transform });
        // Walls and partitions between the camera and the player fade while it stands behind them.
        player.AddComponent<PlayerSight>();
        // Every stat bought, at the mat or through the menu button, sparkles round the player.
        player.AddComponent(new UpgradeSystemParticlePlayerOnUpgrade { _statUpgradeGroup = stats.Upgrades });
        Footsteps.Add(player);
        return player;
    }

    /// <summary>
    /// The main camera with its brain, and the low-priority view following <paramref name="target"/> from
    /// above and behind. On a wide window it stands <paramref name="distance"/> times as far off as
    /// usual and aims <paramref name="ahead"/> metres further ahead (<see cref="ViewFraming"/>), so a
    /// deep hall's back row sits lower in the picture, clear of the cards along the top.
    /// </summary>
    public static SceneObject Camera(SceneBuilder scene, Transform target, Color sky, float distance = 1f, float ahead = 0f)
    {
        var offset = FollowOffset;
        var follow = scene.Create("PlayerView").AddComponent<VirtualCamera>();
        follow.CameraPriority = 0;
        follow.Follow = target;
        follow.LookAt = target;
        follow.FollowOffset = offset;
        follow.TrackedObjectOffset = LookOffset;
        follow.FieldOfView = 45f;
        follow.Transform.LocalPosition = target.LocalPosition + offset;
        follow.SceneObject.AddComponent(new ViewFraming { _view = follow, _followOffset = FollowOffset, _lookOffset = LookOffset, _distance = distance, _ahead = ahead });

        var camera = scene.Create(MAIN_CAMERA_NAME);
        camera.Tag = Engine.Cameras.Camera.MAIN_CAMERA_TAG;
        camera.Transform.LocalPosition = target.LocalPosition + offset;
        var lens = camera.AddComponent<Engine.Cameras.Camera>();
        lens.FieldOfView = 45f;
        // A squarer window than the phone held sideways sees as far to the sides, not a narrower strip.
        lens.FitAspect = FIT_ASPECT;
        lens.ClearColor = sky;
        camera.AddComponent<CameraBrain>();
        camera.AddComponent(new MainCamera { _camera = lens });
        return camera;
    }

    /// <summary>Where the side camera sits beside the player in a room; the room's side flips x.</summary>
    public static readonly Vector3 SideOffset = new(4.5f, 7.5f, -6f);

    /// <summary>The side camera the rooms switch on while the player works in them, off at the start.</summary>
    public static VirtualCameraController SideCamera(SceneBuilder scene, Transform target)
    {
        var root = scene.Create("SideCamera");
        var view = root.AddChild(new SceneObject("SideView")).AddComponent<VirtualCamera>();
        // Over the player's view, under the guided views (tutorial, style board, unlock visits).
        view.CameraPriority = 10;
        view.Follow = target;
        view.LookAt = target;
        view.FollowOffset = SideOffset;
        view.TrackedObjectOffset = new Vector3(0f, 0.8f, 0f);
        view.FieldOfView = 45f;
        return root.AddComponent(new VirtualCameraController { _virtualCamera = view, _followOffset = SideOffset });
    }

    /// <summary>The screen canvas with the drag-anywhere stick, bound to the shared stick input.</summary>
    public static SceneObject Controls(SceneBuilder scene, JoystickInputSO input)
    {
        var controls = scene.Create("Controls");
        controls.AddComponent<Canvas>().SortOrder = 10;
        var stick = controls.AddComponent<OnScreenJoystick>();
        stick.Radius = 80f;
        stick.DeadZone = 0.1f;
        controls.AddComponent(new JoystickInputBinder { _joystick = stick, _input = input });
        return controls;
    }

    /// <summary>The screen notices the level's stations raise by name.</summary>
    public static readonly IReadOnlyList<NotificationSetup> Notifications =
    [
        new("StackFull", "Your hands are full!", UiSprite.Towel),
        new("RoomDirty", "A room needs cleaning", UiSprite.Broom),
        new("CustomerAsleep", "A customer fell asleep", UiSprite.Moon),
    ];

    /// <summary>
    /// The level's menus: notifications, upgrades, settings and the level map (closed until its button is
    /// pressed). The upgrade button, used all through a level, tops the right-hand column; the map and
    /// settings buttons fold into the menu button under it. Returns that fold-out menu.
    /// </summary>
    public static UI_PopupMenu Menus(SceneBuilder scene, IReadOnlyList<StatUpgradeGroup> upgrades, IReadOnlyList<NotificationSetup> notifications)
    {
        scene.Add(HudNotifications.Build(notifications));
        if (upgrades.Count > 0)
        {
            // Every purchase is announced run-wide too, for whatever listens beyond the menu.
            UpgradeMenuScreen.Add(scene, new UpgradeMenuSetup { Groups = upgrades, OpenButtonOffset = UpgradeButtonOffset }).AddComponent<StatUpgradeEventsChannel>();
        }
        var (column, items, menu) = HudButtonMenu.Build(new SettingsMenuSetup().SortOrder);
        LevelMapScreen.Add(scene, new LevelMapSetup { Levels = GameLevels.Map, OpenButtonParent = items });
        SettingsMenu.Add(scene, new SettingsMenuSetup { OpenButtonParent = items });
        scene.Add(column);
        return menu;
    }

    /// <summary>The upgrade button's place: the top of the right-hand column.</summary>
    public static readonly Vector2 UpgradeButtonOffset = new(-24f, 24f);

    /// <summary>Where the map button sits when the button menu is fanned out (the first of its items).</summary>
    public static Vector2 MapButtonOffset => HudButtonMenu.ItemOffset(0);

    /// <summary>
    /// The level's effect pools, filled over the first frames to the most the built-in player keeps out
    /// at once there: <paramref name="notes"/> floor notes, <paramref name="towels"/> towels and
    /// <paramref name="picks"/> pickup effects with their labels; and room for the tweens of a busy level 3.
    /// </summary>
    public static void Effects(SceneBuilder scene, GameData data, int notes, int towels, int picks)
    {
        var effects = scene.Create("Effects");
        effects.AddComponent(new PlayableManager { _objectPoolDatabase = data.Playables });
        effects.AddComponent(new ResourceObjectPool { _keys = [data.Money, data.Towels] });
        effects.AddComponent(new PoolWarmer
        {
            _tweens = 160,
            _sequences = 40,
            _fades = 2 * picks + 16,
            // A claim's swarm: as many icons as the largest reward shows.
            _rewardIcons = 12,
            _resourceCounts = new() { [data.Money] = notes, [data.Towels] = towels },
            _playableCounts = new()
            {
                [SpaEffects.MONEY_PICKUP] = picks,
                [SpaEffects.PICKUP_TEXT] = picks,
                [SpaEffects.MONEY_SPARKLE] = 6,
                [SpaEffects.WHOOSH] = 3,
                [SpaEffects.CLEAN_SPARKLE] = 2,
                [SpaEffects.UNLOCK_PUFF] = 1,
                [SpaEffects.UPGRADE_SPARKLE] = 1,
            },
        });
    }

    /// <summary>A massage room's walls are solid; the doorway on its front stays open, and the table is walked to, so it is not.</summary>
    public static void RoomWalls(SceneObject room)
    {
        Solid(room, new Vector3(4.4f, 2.4f, 0.2f), new Vector3(0f, 0f, -2.1f));
        Solid(room, new Vector3(0.2f, 2.4f, 4.4f), new Vector3(-2.1f, 0f, 0f));
        Solid(room, new Vector3(0.2f, 2.4f, 4.4f), new Vector3(2.1f, 0f, 0f));
        Solid(room, new Vector3(1.5f, 1f, 0.2f), new Vector3(-1.45f, 0f, 2.1f));
        Solid(room, new Vector3(1.5f, 1f, 0.2f), new Vector3(1.45f, 0f, 2.1f));
    }

    /// <summary>
    /// The walls round a floor of <paramref name="halfSize"/>: a tall back, low sides, and a front low
    /// enough for the camera to look over, with the way in and out in its middle.
    /// </summary>
    public static SceneObject SpaWalls(SceneBuilder scene, Vector2 halfSize, Color front)
    {
        var walls = scene.Create("Walls");
        var (w, d) = (halfSize.X, halfSize.Y);
        Wall(walls, "Back", new Vector2(-w, d + 0.15f), new Vector2(w, d + 0.15f), 2.6f, 0.3f, Palette.Plaster);
        Wall(walls, "Left", new Vector2(-w - 0.15f, -d), new Vector2(-w - 0.15f, d), 1.1f, 0.3f, Palette.PlasterShade);
        Wall(walls, "Right", new Vector2(w + 0.15f, -d), new Vector2(w + 0.15f, d), 1.1f, 0.3f, Palette.PlasterShade);
        Wall(walls, "FrontLeft", new Vector2(-w, -d - 0.15f), new Vector2(-2.2f, -d - 0.15f), 0.6f, 0.3f, front);
        Wall(walls, "FrontRight", new Vector2(2.2f, -d - 0.15f), new Vector2(w, -d - 0.15f), 0.6f, 0.3f, front);
        return walls;
    }

    /// <summary>A row of solid trash bins at <paramref name="xs"/> along a station's X, wired into <paramref name="stations"/>.</summary>
    public static void Bins(SceneObject bins, Stations.SpaStations stations, float yaw, params float[] xs)
    {
        foreach (var x in xs)
        {
            var bin = Place(bins, Models.TrashBin(), new Vector3(x, 0f, 0f), yaw);
            Solid(bin, new Vector3(0.7f, 0.9f, 0.7f));
            stations.Bins.Add(TrashStation.Build(bin));
        }
    }

    /// <summary>A decorative model (plant, lamp, bench), solid where it stands.</summary>
    public static SceneObject Decor(SceneObject parent, SceneObject model, Vector3 position, float yaw = 0f, float radius = 0.35f)
    {
        Place(parent, model, position, yaw);
        Solid(model, new Vector3(radius * 2f, 1f, radius * 2f));
        return model;
    }
}
