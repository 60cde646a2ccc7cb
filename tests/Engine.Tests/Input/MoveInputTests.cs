/*
 * Checks how joystick, keyboard and gamepad stick merge into one movement direction. The first
 * test calls the pure combining function with chosen vectors, and the second feeds a live host and
 * on-screen joystick and reads the same result through a MoveInput.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests.Input;

public sealed class MoveInputTests
{
    [Theory]
    // joystick, keyboard, gamepad stick -> combined (dead zone 0.15)
    [InlineData(0.5f, 0f, 0f, 0f, 0f, 0f, 0.5f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0.70710677f, 0.70710677f)]
    [InlineData(0f, 0f, 0f, 0f, 0.1f, 0.05f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, -0.6f, 0f, -0.6f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0.6f, 0f, 0f, 0.8f, 0f, 0.8f, 0.6f)]
    public void Sources_add_up_and_clamp_to_length_one(float jx, float jy, float kx, float ky, float gx, float gy, float x, float y)
    {
        // Keys (1, 1) have length 1.414 and shrink to 0.7071 each, and 0.5 + 1 is cut to 1. The
        // pad's (0.1, 0.05) is about 0.11 long, under 0.15, so it counts as zero.
        var direction = MoveInput.Combine(new Vector2(jx, jy), new Vector2(kx, ky), new Vector2(gx, gy), 0.15f);

        Assert.Equal(x, direction.X, 5);
        Assert.Equal(y, direction.Y, 5);
    }

    [Fact]
    public void Reads_the_keys_the_pad_and_the_live_joystick()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        var joystick = host.Spawn(new SceneObject("Stick")).AddComponent<OnScreenJoystick>();
        var move = new MoveInput(input, joystick);

        input.SetKey(Key.W, true);
        input.SetKey(Key.Left, true);
        Assert.Equal(Vector2.Normalize(new Vector2(-1, 1)), move.Direction);

        input.SetKey(Key.W, false);
        input.SetKey(Key.Left, false);
        input.HasGamepad = true;
        input.GamepadStick = new Vector2(0, 0.5f);
        input.PointerPosition = new Vector2(400, 300);
        input.PointerDown = true;
        // The press needs a frame of its own to set the joystick's base before the pointer is
        // dragged away from it.
        host.RunFrames(1);
        input.PointerPosition = new Vector2(400 + joystick.Radius * 0.5f, 300);
        host.RunFrames(1);

        // Half a radius to the right gives X 0.5 and the pad adds Y 0.5. The sum is shorter than
        // one, so it is not scaled.
        Assert.Equal(new Vector2(0.5f, 0.5f), move.Direction);
        Assert.True(move.HasInput);
    }
}
