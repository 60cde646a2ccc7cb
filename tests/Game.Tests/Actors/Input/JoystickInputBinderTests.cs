/*
 * Checks how JoystickInputBinder turns keys and the gamepad into the direction held by the rig's
 * input. The binder writes to the input given to it in _input while frames run, and the mover
 * walks by the result.
 */
using System.Numerics;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Input;

namespace SpaArcade.Game.Tests.Actors.Input;

public sealed class JoystickInputBinderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Diagonal_keys_and_the_gamepad_together_walk_no_faster_than_full_deflection(bool withGamepad)
    {
        using var rig = new PlayerInputRig(accountForCamera: false);
        var binder = rig.Host.Spawn(new SceneObject("Input")).AddComponent(new JoystickInputBinder { _input = rig.Input });
        var input = rig.Host.Runtime.Input;
        input.SetKey(Key.W, true);
        input.SetKey(Key.D, true);
        if (withGamepad)
        {
            input.HasGamepad = true;
            input.GamepadStick = new Vector2(1f, 0f);
        }
        // Two frames let the direction reach the mover before the start is read, whichever of the
        // two components runs first within a frame.
        rig.Host.RunFrames(2);
        var start = rig.Mover.Transform.Position;

        rig.Host.RunFrames(10);

        // Two perpendicular keys simply added would give (1, 1), of length 1.41. The length has to
        // stay at 1, with or without the gamepad, so ten frames cover ten full-speed steps.
        Assert.Equal(1f, rig.Input.Direction.Length(), 4);
        var travelled = Vector3.Distance(start, rig.Mover.Transform.Position);
        Assert.Equal(PlayerInputRig.SPEED * 10 * PlayerInputRig.FRAME, travelled, 3);
        Assert.True(binder.IsActiveAndEnabled);
    }

    [Fact]
    public void Switching_the_binder_off_clears_the_direction()
    {
        using var rig = new PlayerInputRig();
        var binder = rig.Host.Spawn(new SceneObject("Input")).AddComponent(new JoystickInputBinder { _input = rig.Input });
        rig.Host.Runtime.Input.SetKey(Key.Up, true);
        rig.Host.RunFrames(1);
        Assert.True(rig.Input.HasInput);

        // No frame runs after this and the key is still held, so the direction has to be cleared
        // by the deactivation itself.
        binder.SceneObject.SetActive(false);

        Assert.False(rig.Input.HasInput);
    }
}
