/*
 * Checks that a frame allocates no managed memory once the scene has warmed up, using idle
 * objects, components with frame, physics and late steps, and a routine that resumes each frame.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests;

public sealed class RuntimeTests
{
    private sealed class Stepper : Component
    {
        /// <summary>
        /// Moves the object each frame, so the read of Position in the late step follows a real
        /// change.
        /// </summary>
        protected override void OnFrame() => Transform.LocalPosition += new System.Numerics.Vector3(Time.DeltaTime, 0f, 0f);

        protected override void OnPhysicsStep() => Transform.LocalRotation *= System.Numerics.Quaternion.Identity;

        protected override void OnLateFrame() => _ = Transform.Position;
    }

    private sealed class Waiter : Component
    {
        protected override void OnFirstFrame() => StartRoutine(Loop());

        private static IEnumerator<IWait> Loop()
        {
            while (true)
                yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void A_warmed_up_frame_allocates_nothing()
    {
        using var host = new HeadlessHost();
        host.LoadScene(scene =>
        {
            for (var i = 0; i < 200; i++)
                scene.Create($"idle{i}");
            for (var i = 0; i < 20; i++)
                scene.Create($"stepper{i}").AddComponent<Stepper>();
            scene.Create("waiter").AddComponent<Waiter>();
        });
        // First frames and the routine's start do one-time work, so they are run before measuring.
        host.RunFrames(30);

        // The counter covers the current thread only, which is the one that runs the frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
