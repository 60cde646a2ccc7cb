/*
 * Checks that a child keeps its own rotation on the ignored axes while it follows its parent's
 * turn on the remaining one.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Facing;
using SpaArcade.Game.Core.Utilities;

namespace SpaArcade.Game.Tests.Actors.Facing;

public sealed class TransformIgnoreParentRotationTests
{
    [Fact]
    public void Follows_the_parent_turn_except_on_the_ignored_axes()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Worker");
        var bar = parent.AddChild(new SceneObject("Bar"));
        bar.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        bar.AddComponent(new TransformIgnoreParentRotation { _ignoredRotationAxis = Axis.X | Axis.Z });
        host.Spawn(parent);
        // Runs once with the parent unturned, so the component has been through a frame with the
        // 30 degree pitch before the turn comes.
        host.RunFrames(1);

        parent.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        host.RunFrames(1);

        var angles = bar.Transform.EulerAngles;
        // The pitch stays at 30 on the ignored X axis, while the yaw, which is not ignored, takes
        // over the parent's 90.
        Assert.Equal(30f, angles.X, 2);
        Assert.Equal(90f, angles.Y, 2);
    }
}
