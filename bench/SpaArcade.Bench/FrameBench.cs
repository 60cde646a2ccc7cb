/*
 * Measures the cost of stepping a scene where a few objects move and the rest do nothing per
 * frame. Setup builds the scene and runs ten frames, so Frame times a scene already running, whose
 * objects keep moving between calls.
 */
using BenchmarkDotNet.Attributes;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Bench;

/// <summary>One frame of a scene of idle components of which some have a per-frame step.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private HeadlessHost _host = null!;

    [Params(2000, 4000)]
    public int Components { get; set; }

    [Params(100, 200)]
    public int Stepped { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.LoadScene(scene =>
        {
            for (var i = 0; i < Components; i++)
            {
                var obj = scene.Create($"o{i}");
                // The first Stepped objects move and the rest idle: with 2000 and 100, o0 to o99
                // step and 1900 don't. Stepped must not exceed Components.
                if (i < Stepped)
                    obj.AddComponent<Stepper>();
                else
                    obj.AddComponent<Idle>();
            }
        });
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Runtime.Step(1f / 60f);

    private sealed class Idle : Component
    {
        protected override void OnCreated()
        {
        }
    }

    private sealed class Stepper : Component
    {
        protected override void OnFrame() => Transform.LocalPosition += new System.Numerics.Vector3(0f, 0f, Time.DeltaTime);
    }
}
