/*
 * Checks a mover that takes its walking speed from a unit's MoveSpeed stat and steps along a set
 * direction. The stat reads from _speed, so a test can change the base value while the unit is
 * live. Each test sets direction and intensity, runs a known number of frames and compares the
 * distance or the facing with speed × intensity × time. The constructor runs one frame first, so
 * tests measure from a position taken after that.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Game.Tests.Actors.Movement;

public sealed class UnitMovementDirectionTests : IDisposable
{
    private const float FRAME = 0.05f;

    private readonly HeadlessHost _host = new(frameSeconds: FRAME);
    private readonly StatSource<float> _speed = new(4f);
    private readonly UnitMovementDirection _mover;
    private readonly Unit _unit;

    public UnitMovementDirectionTests()
    {
        var player = new SceneObject("Player");
        _unit = player.AddComponent(new Unit { _statsByType = [new TypedStat(UnitStatType.MoveSpeed, new UnitStatFloat(_speed))] });
        player.AddComponent<CharacterMover>();
        _mover = player.AddComponent<UnitMovementDirection>();
        _host.Spawn(player);
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private Vector3 Position => _mover.Transform.Position;

    /// <summary>
    /// Ten frames of 0.05 s at speed 4 cover 2 m. After the stat changes to 6 the very next frame
    /// must cover 0.3 m, so the mover may not keep an old speed or ease into the new one.
    /// </summary>
    [Fact]
    public void Walks_at_the_move_speed_stat_and_follows_a_change_at_once()
    {
        _mover.MoveDirection = Vector3.UnitX;
        _mover.MoveIntensity = 1f;
        var start = Position.X;

        _host.RunFrames(10);
        Assert.Equal(4f * 10 * FRAME, Position.X - start, 3);
        Assert.Equal(4f, _mover.CurrentMoveSpeed);

        _speed.Set(6f);
        var before = Position.X;
        _host.RunFrames(1);
        Assert.Equal(6f * FRAME, Position.X - before, 3);
        Assert.Equal(6f, _mover.BaseMoveSpeed);
    }

    /// <summary>
    /// The input (0, 5, 1) becomes (0, 0, 1) once its height is dropped. Four frames at half of
    /// speed 4 then move the body 0.4 m along Z and leave its height alone.
    /// </summary>
    [Fact]
    public void Direction_loses_its_height_and_intensity_scales_the_step()
    {
        _mover.MoveDirection = new Vector3(0f, 5f, 1f);
        _mover.MoveIntensity = 0.5f;
        var start = Position;

        _host.RunFrames(4);

        Assert.Equal(Vector3.UnitZ, _mover.MoveDirection);
        Assert.Equal(0.5f * 4f * 4 * FRAME, Position.Z - start.Z, 3);
        Assert.Equal(start.Y, Position.Y, 3);
    }

    [Fact]
    public void Turns_toward_the_direction_faster_with_speed_and_keeps_facing_at_rest()
    {
        _mover.MoveDirection = Vector3.UnitX;
        _mover.MoveIntensity = 1f;
        _host.RunFrames(1);
        // 360 degrees per second times the speed of 4: 72 degrees in a frame of 0.05 s.
        Assert.Equal(MathF.Sin(72f * MathF.PI / 180f), _mover.Transform.Forward.X, 3);
        // Another full 72 degrees would turn the body to 144, past the target at 90, so the turn
        // has to stop at the direction itself.
        _host.RunFrames(1);
        Assert.Equal(1f, _mover.Transform.Forward.X, 3);

        // Intensity goes to zero before the direction is reversed, so no frame runs with the body
        // walking the other way. A direction without intensity must change neither position nor
        // facing.
        _mover.MoveIntensity = 0f;
        _mover.MoveDirection = -Vector3.UnitX;
        var at = Position;
        _host.RunFrames(3);
        Assert.Equal(at, Position);
        Assert.Equal(1f, _mover.Transform.Forward.X, 3);
    }

    /// <summary>
    /// Direction and full intensity are both set, so the unit's dead state is the only thing
    /// holding the body still.
    /// </summary>
    [Fact]
    public void A_dead_unit_does_not_move()
    {
        _unit.SetAlive(false);
        _mover.MoveDirection = Vector3.UnitX;
        _mover.MoveIntensity = 1f;
        var at = Position;

        _host.RunFrames(5);

        Assert.Equal(at, Position);
    }
}
