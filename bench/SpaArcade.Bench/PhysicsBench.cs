/*
 * Measures collision work with walkers crossing a field of mixed solid and trigger colliders.
 * Setup lays out both groups and lets them run; PhysicsStep then advances the same world by one
 * 0.02 s frame, so walker positions carry over between calls. Nothing is random, so the starting
 * layout repeats from run to run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Bench;

/// <summary>One physics step of a busy level: 440 static colliders (walls, props, trigger pads, pickups) and 60 walking characters.</summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private HeadlessHost _host = null!;

    private sealed class Wanderer : Component
    {
        public Vector3 Direction;

        protected override void OnPhysicsStep()
        {
            // Needs a CharacterMover on the same object; Setup adds one to each walker.
            var mover = GetComponent<CharacterMover>()!;
            var p = Transform.Position;
            // Past 28 m on an axis only that component flips, so the walker turns back but keeps
            // its speed.
            if (p.X < -28f || p.X > 28f)
                Direction.X = -Direction.X;
            if (p.Z < -28f || p.Z > 28f)
                Direction.Z = -Direction.Z;
            // Direction has unit length, so this is 4 m/s, or 0.08 m in a 0.02 s step.
            mover.Move(Direction * 4f * Time.DeltaTime);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameSeconds: 0.02f);
        _host.LoadScene(scene =>
        {
            for (var i = 0; i < 440; i++)
            {
                var x = (i % 22) * 2.7f - 29f;
                // Integer division gives the row: 20 rows of 22, so item 23 is column 1, row 1, at
                // x -26.3, z -26.1.
                var z = (i / 22) * 2.9f - 29f;
                var item = new SceneObject($"Static{i}");
                item.Transform.Position = new Vector3(x, 0.5f, z);
                // Four shapes in turn, 110 of each; cases 1 and 2 are triggers.
                switch (i % 4)
                {
                    case 0: item.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 1f, 0.4f) }); break;
                    case 1: item.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 0.1f, 1.5f), IsTrigger = true }); break;
                    case 2: item.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true }); break;
                    default: item.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1f }); break;
                }
                _host.Spawn(item);
            }
            for (var i = 0; i < 60; i++)
            {
                var body = new SceneObject($"Walker{i}");
                body.Transform.Position = new Vector3((i % 10) * 5f - 25f, 0f, (i / 10) * 8f - 25f);
                body.AddComponent(new CharacterMover { Radius = 0.35f, Height = 1.8f, UseGravity = true });
                // Radians; each walker heads 0.7 further round than the last, which spreads the
                // directions.
                var angle = i * 0.7f;
                body.AddComponent(new Wanderer { Direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) });
                var sensor = new SceneObject("Sensor");
                sensor.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
                body.AddChild(sensor);
                _host.Spawn(body);
            }
        });
        _host.RunFrames(200);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void PhysicsStep() => _host.RunFrames(1);
}
