/*
 * Drives a WalkByInput walker in a HeadlessHost through keys, the on-screen joystick and a gamepad
 * stick, and checks where it ends up. Each test sets the input state on the host's runtime, lets
 * game time pass with Advance or RunFrames, then reads the transform. The expected distances rest
 * on a walking speed of four metres a second, so half a second of full input gives two metres.
 * Other tests cover the camera's heading, the speed passed to the character pose and the bounds.
 */
using System.Numerics;
using SpaArcade.Content.Prototype;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Mathematics;

namespace SpaArcade.Content.Tests.Prototype;

public sealed class WalkByInputTests
{
    [Theory]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    public void Keys_walk_at_four_metres_a_second_and_turn_the_walker_to_face_the_way(Key key, float x, float z)
    {
        using var host = new HeadlessHost();
        var walker = Spawn(host);
        host.Runtime.Input.SetKey(key, true);

        host.Advance(0.5f);

        var moved = walker.Transform.Position;
        // Key.A has x = -1, so after half a second the walker is expected at X = -2, compared to
        // one decimal.
        Assert.Equal(2f * x, moved.X, 1);
        Assert.Equal(2f * z, moved.Z, 1);
        Assert.True(Vector3.Distance(walker.Transform.Forward, new Vector3(x, 0f, z)) < 0.01f);
    }

    [Fact]
    public void Dragging_the_on_screen_joystick_up_walks_forward_and_letting_go_stops()
    {
        using var host = new HeadlessHost();
        var walker = Spawn(host);
        var stick = host.Spawn(new Engine.Scenes.SceneObject("Controls")).AddComponent<OnScreenJoystick>();
        stick.Radius = 200f;
        var input = host.Runtime.Input;
        input.PointerDown = true;
        input.PointerPosition = new Vector2(600, 500);
        // One frame runs with the pointer down at the start point, so the press is seen there
        // before the drag moves it.
        host.RunFrames(1);
        // Screen Y grows downwards, so 500 to 300 is a drag up of 200 pixels, equal to Radius and
        // thus a full push.
        input.PointerPosition = new Vector2(600, 300);

        host.Advance(0.5f);
        var afterDrag = walker.Transform.Position;
        input.PointerDown = false;
        host.Advance(0.5f);

        Assert.Equal(2f, afterDrag.Z, 1);
        Assert.Equal(0f, afterDrag.X, 2);
        // The saved position is a struct copy, so later movement would show up as a difference;
        // the comparison is exact, allowing no drift after release.
        Assert.Equal(afterDrag, walker.Transform.Position);
    }

    [Fact]
    public void A_gamepad_stick_drives_it_when_there_is_a_gamepad()
    {
        using var host = new HeadlessHost();
        var walker = Spawn(host);
        // HasGamepad is still false here, so the stick's value must be ignored and X stays exactly
        // zero.
        host.Runtime.Input.GamepadStick = new Vector2(0.5f, 0f);
        host.Advance(0.5f);
        Assert.Equal(0f, walker.Transform.Position.X);

        host.Runtime.Input.HasGamepad = true;
        host.Advance(0.5f);
        // Half a push walks at half speed: 0.5 × 4 m/s × 0.5 s = 1 m.
        Assert.Equal(1f, walker.Transform.Position.X, 1);
    }

    [Fact]
    public void Directions_follow_the_main_cameras_heading()
    {
        using var host = new HeadlessHost();
        var walker = Spawn(host);
        var camera = new Engine.Scenes.SceneObject("Viewer");
        // The camera looks along +X and is also tilted 45 degrees; the full 2 m expected along X
        // shows that the tilt does not shorten the step.
        camera.Transform.Rotation = MathX.Euler(45f, 90f, 0f);
        camera.AddComponent<Engine.Cameras.Camera>();
        host.Spawn(camera);
        host.Runtime.Input.SetKey(Key.W, true);

        host.Advance(0.5f);

        Assert.Equal(2f, walker.Transform.Position.X, 1);
        Assert.Equal(0f, walker.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_character_pose_is_told_the_walking_speed()
    {
        using var host = new HeadlessHost();
        var model = Content.Art.Models.Player();
        var walker = model.AddComponent<WalkByInput>();
        host.Spawn(model);
        host.Runtime.Input.SetKey(Key.W, true);
        host.RunFrames(2);
        Assert.Equal(4f, model.GetComponent<Content.Art.CharacterPose>()!.Speed, 2);
    }

    [Fact]
    public void It_stays_inside_its_bounds()
    {
        using var host = new HeadlessHost();
        var walker = Spawn(host);
        walker._bounds = new Vector2(1f, 1f);
        host.Runtime.Input.SetKey(Key.D, true);
        // Two seconds at full speed would reach 8 m, so ending at 1 shows that the bound stopped
        // the walker.
        host.Advance(2f);
        Assert.Equal(1f, walker.Transform.Position.X, 3);
    }

    private static WalkByInput Spawn(HeadlessHost host)
    {
        var walker = new Engine.Scenes.SceneObject("Walker").AddComponent<WalkByInput>();
        host.Spawn(walker.SceneObject);
        return walker;
    }
}
