/*
 * Checks that a pointer press on the screen becomes a navigation destination on the ground. A
 * camera with a known pose is spawned first, then a body carrying the agent, the destination
 * controller and the click provider. Pressing at the screen centre must hand the agent the point
 * where the camera's view axis meets the ground.
 */
using System.Numerics;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Input;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Tests.Actors.Input;

public sealed class GroundClickDestinationProviderTests
{
    [Fact]
    public void A_tap_sends_the_character_to_the_ground_point_under_the_pointer()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(4f, 10f, -6f);
        // From (4, 10, -6) the direction (0, -10, 6) reaches y = 0 at (4, 0, 0), which is the
        // destination asserted below.
        camera.Transform.Rotation = MathX.LookRotation(new Vector3(0f, -10f, 6f), Vector3.UnitY);
        camera.AddComponent<Camera>();
        camera.AddComponent<MainCamera>();
        host.Spawn(camera);
        var body = new SceneObject("Staff");
        var agent = body.AddComponent<NavAgent>();
        body.AddComponent<CharacterControllerDestination>();
        body.AddComponent<GroundClickDestinationProvider>();
        host.Spawn(body);
        host.RunFrames(1);
        var input = host.Runtime.Input;

        input.PointerPosition = input.ScreenSize / 2f;
        input.PointerDown = true;
        host.RunFrames(1);

        Assert.Equal(4f, agent.Destination.X, 2);
        Assert.Equal(0f, agent.Destination.Z, 2);
        Assert.Equal(0f, agent.Destination.Y, 2);
    }
}
