/*
 * Builds a playable spa for the autoplay tests: a flat navigable floor, a player assembled from
 * the game's own components, and an optional bot that drives it. A test places its objects through
 * Spa or Wall, calls Start to create the bot, then advances time with Play or PlayUntil. Both go
 * through Frame, which lets the bot act before the host simulates, so input is in place when the
 * frame reads it. Without a call to Start the frames still run, but nobody steers the player.
 * Everything lives in the host owned by Spa, so disposing Spa ends it.
 */
using System.Numerics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Input;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Actors.Stats;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Exchange.Pickups;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Cleaning;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Tests.Spa;

namespace SpaArcade.Game.Tests.Autoplay;

/// <summary>
/// The small spa on a walkable floor, with a player that walks by the stick like the real one, and
/// the built-in player ticked before every frame.
/// </summary>
internal sealed class AutoplayFixture : IDisposable
{
    /// <summary>
    /// The floor spans -15 to 15 on X and Z, so goals and objects must lie inside that square to be
    /// reachable.
    /// </summary>
    public const float HALF_SIZE = 15f;

    public AutoplayFixture(Vector3 playerStart = default)
    {
        // Spa comes first because Host is read from it, and both spawns below need the host.
        Spa = new SpaFixture();
        var floor = new SceneObject("Floor");
        floor.AddComponent(new NavigationSurface
        {
            _min = new Vector3(-HALF_SIZE, 0f, -HALF_SIZE),
            _max = new Vector3(HALF_SIZE, 0f, HALF_SIZE),
            _cellSize = 0.25f,
            _agentRadius = 0.35f,
        });
        var top = floor.AddChild(new SceneObject("FloorTop"));
        // The collider is 0.2 thick and centred at -0.1, so its top lies at height 0, level with
        // the navigation surface.
        top.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        top.AddComponent(new BoxCollider { _size = new Vector3(2f * HALF_SIZE, 0.2f, 2f * HALF_SIZE) });
        Host.Spawn(floor);
        Player = Host.Spawn(BuildPlayer(playerStart));
    }

    public SpaFixture Spa { get; }

    public Engine.Hosting.HeadlessHost Host => Spa.Host;

    public SceneObject Player { get; }

    public AutoplayPlayer? Bot { get; private set; }

    /// <summary>Frames in which the built-in player held the pointer down.</summary>
    public int PointerFrames { get; private set; }

    /// <summary>
    /// Without a profile the bot plays as the expert. Calling this again replaces Bot but does not
    /// reset PointerFrames.
    /// </summary>
    public AutoplayPlayer Start(IReadOnlyList<IAutoplayBehaviour>? behaviours = null, AutoplayProfile? profile = null) =>
        Bot = new AutoplayPlayer(Host.Runtime, behaviours, profile);

    /// <summary>A solid block, which characters walk around once the walkable area is rebuilt.</summary>
    public void Wall(Vector3 center, Vector3 size)
    {
        var wall = new SceneObject("Wall");
        // The given centre is a point on the floor, so the block is raised by half its height: a
        // size of 2 puts its middle at 1 and its base at 0.
        wall.Transform.Position = center + new Vector3(0f, size.Y * 0.5f, 0f);
        wall.AddComponent(new BoxCollider { _size = size });
        Host.Spawn(wall);
        // The walkable area does not yet know the new collider. Without this mark, paths would
        // still lead through the block.
        Host.Runtime.Navigation.MarkDirty();
    }

    /// <summary>Plays until <paramref name="condition"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void PlayUntil(Func<bool> condition, float seconds, string what)
    {
        var frames = (int)MathF.Ceiling(seconds / Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            // Tested before each frame, so a condition that already holds returns without
            // advancing the game.
            if (condition())
                return;
            Frame();
        }
        Assert.Fail($"Timed out after {seconds} s waiting for {what}; the bot was doing '{Bot?.Current}'.");
    }

    public void Play(float seconds)
    {
        // Rounds up to whole frames: 1 s at 0.15 s a frame is 6.67, so 7 frames run and slightly
        // more than the requested time passes.
        var frames = (int)MathF.Ceiling(seconds / Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
            Frame();
    }

    private void Frame()
    {
        // The pointer is sampled after the bot acts and before the host runs, so a press that
        // lasts one frame is counted once.
        Bot?.Tick();
        if (Host.Runtime.Input.PointerDown)
            PointerFrames++;
        Host.RunFrames(1);
    }

    private static SceneObject BuildPlayer(Vector3 position)
    {
        // The binder and the movement provider below must hold this same instance, since it is the
        // only link between the stick and the walking.
        var input = new JoystickInputSO { Name = "Stick" };
        // The bot's sight supplies this name, so the player built here carries the name the bot's
        // code uses.
        var player = new SceneObject(AutoplaySight.PLAYER_NAME) { Tag = "Player" };
        player.Transform.Position = position;
        player.AddComponent(new Unit { _statsByType = [new TypedStat(UnitStatType.MoveSpeed, new UnitStatFloat(4f))] });
        player.AddComponent(new CharacterMover { _radius = 0.35f, _height = 1.7f });
        player.AddComponent<UnitMovementDirection>();
        player.AddComponent(new DirectionalMovementInputProvider { _input = input });
        player.AddComponent(new JoystickInputBinder { _input = input });
        player.AddComponent(new Cashier { IsPlayer = true });
        player.AddComponent(new Cleaner { IsPlayer = true, CleanSpeed = new() { _value = 2f } });
        player.AddComponent(new Waker { _slapAudioDelayTime = 0.1f });
        player.AddComponent(new PickupableResourceObjectPicker { _detectionRadius = 1f });
        player.AddComponent<CollectableResourceObjectPicker>();
        return player;
    }

    public void Dispose() => Spa.Dispose();
}
