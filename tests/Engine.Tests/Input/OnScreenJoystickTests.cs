/*
 * Feeds pointer samples straight into an on-screen joystick, without a host, and checks its
 * direction and hold state. A press sets the base, later samples with the pointer down drag the
 * knob, and a sample with it up releases the stick.
 */
using System.Numerics;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests.Input;

public sealed class OnScreenJoystickTests
{
    private static OnScreenJoystick Stick(float radius = 60f, float deadZone = 0f) =>
        new SceneObject("Stick").AddComponent(new OnScreenJoystick { Radius = radius, DeadZone = deadZone });

    [Theory]
    // drag from (100, 100) by (dx, dy) pixels; screen Y grows downward, the direction's Y is up
    [InlineData(30f, 0f, 0f, 0.5f, 0f)]
    [InlineData(0f, -60f, 0f, 0f, 1f)]
    [InlineData(0f, 120f, 0f, 0f, -1f)]
    [InlineData(6f, 0f, 0.2f, 0f, 0f)]
    [InlineData(15f, 0f, 0.2f, 0.25f, 0f)]
    public void Drag_gives_a_dead_zoned_direction_clamped_to_the_radius(float dx, float dy, float deadZone, float x, float y)
    {
        var stick = Stick(deadZone: deadZone);

        stick.Feed(new Vector2(100, 100), down: true, pressed: true, pressedOverUi: false);
        stick.Feed(new Vector2(100 + dx, 100 + dy), down: true, pressed: false, pressedOverUi: false);

        // With radius 60, a drag of 6 gives 0.1, which is under the 0.2 dead zone and reads as
        // zero. A drag of 15 gives 0.25 and passes unscaled, and 120 is clamped to 1.
        Assert.Equal(x, stick.Direction.X, 5);
        Assert.Equal(y, stick.Direction.Y, 5);
        Assert.True(stick.IsHeld);
        Assert.True(Vector2.Distance(stick.BasePosition, stick.KnobPosition) <= 60f + 1e-4f);
    }

    [Fact]
    public void Release_lets_go_and_a_press_over_the_interface_never_takes_hold()
    {
        var stick = Stick();
        stick.Feed(new Vector2(100, 100), true, true, false);
        stick.Feed(new Vector2(160, 100), true, false, false);

        stick.Feed(new Vector2(160, 100), false, false, false);
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);

        stick.Feed(new Vector2(100, 100), true, true, pressedOverUi: true);
        // The pointer is now clear of the interface and still down, but without a new press the
        // stick must stay free.
        stick.Feed(new Vector2(160, 100), true, false, false);
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
