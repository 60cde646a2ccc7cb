/*
 * Drives the tween engine directly through its Update, so no scene or physics step is in the
 * figures. Setup gives each object one endless animation and advances them for two seconds; both
 * benchmarks then run against that load.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Bench;

/// <summary>The tween engine's frame cost with 1,000 running tweens, and making tweens from a warm pool.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    private const int COUNT = 1000;
    private const float FRAME = 1f / 60f;

    private HeadlessHost _host = null!;
    private TweenEngine _tweens = null!;
    private Transform[] _objects = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _tweens = _host.Runtime.Tweens;
        _tweens.SetCapacity(COUNT + 100, 100);
        _objects = new Transform[COUNT];
        for (var i = 0; i < COUNT; i++)
        {
            var t = _host.Spawn(new SceneObject($"o{i}")).Transform;
            _objects[i] = t;
            // Each kind gets 200 objects. The default case builds a sequence of two scales, so
            // those objects add 400 inner tweens to the 800 that stand alone.
            switch (i % 5)
            {
                case 0: t.TweenMove(new Vector3(i, 0, 0), 2f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.TweenLocalJump(new Vector3(0, 0, i), 1f, 2, 1.5f).SetLoops(-1, LoopType.Restart); break;
                case 2: t.TweenPunchScale(new Vector3(0.2f), 0.5f).SetLoops(-1); break;
                case 3: t.TweenRotate(new Vector3(0, 360, 0), 3f, RotateMode.Additive).SetLoops(-1, LoopType.Incremental); break;
                default:
                    // Grows to 1.2 and returns to 1, so a loop takes 0.6 s and ends where it
                    // began.
                    Tween.Sequence()
                        .Append(t.TweenScale(1.2f, 0.3f))
                        .Append(t.TweenScale(1f, 0.3f))
                        .SetLoops(-1);
                    break;
            }
        }
        // 120 updates of 1/60 s make 2 s: the punches have looped about four times, while the 3 s
        // spins are still in their first turn.
        for (var i = 0; i < 120; i++)
            _tweens.Update(FRAME, FRAME);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of 1,000 running tweens (moves, jumps, punches, spins, sequences).</summary>
    [Benchmark]
    public void AdvanceOneFrame() => _tweens.Update(FRAME, FRAME);

    /// <summary>Making 100 tweens from the warm pool and killing them again.</summary>
    [Benchmark]
    public void CreateAndKillHundred()
    {
        // Kill is chained to the new tween, so the endless one already running on the same object
        // carries on.
        for (var i = 0; i < 100; i++)
            _objects[i].TweenLocalMove(Vector3.One, 1f).SetEase(Ease.OutBack).Kill();
        // A zero-length update gives the engine a pass after the kills without moving the running
        // tweens on in time.
        _tweens.Update(0f, 0f);
    }
}
