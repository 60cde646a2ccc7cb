using System.Numerics;
using BenchmarkDotNet.Attributes;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Bench;

/// <summary>
/// A scene moving objects between stacks every frame: a column hands its top object to a swaying
/// carried column, which hands one on to a money pile that merges beyond its visible nine, and the
/// pile's top goes back to the pool and a fresh note joins the column. After warm-up a frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class StackBench
{
    private const float FRAME = 1f / 60f;

    private HeadlessHost _host = null!;
    private Resource _money = null!;
    private SingleColumnResourceStack _source = null!;
    private ShiftedSingleColumnResourceStack _carried = null!;
    private MultiColumnResourceStack _pile = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameSeconds: FRAME);
        _host.Runtime.Tweens.SetCapacity(512, 256);
        _money = new Resource { _id = "money", _prefab = new Template("Note", () => new SceneObject("NoteModel")) };
        var travel = new ObjectTravelTweenSettings { Duration = 0.3f, RotationDuration = 0.3f };
        _host.LoadScene(scene =>
        {
            scene.Create("Pools").AddComponent(new ResourceObjectPool { _keys = [_money] });
            _source = scene.Create("Shelf").AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = travel, _animateAdjustment = true });
            var carrier = scene.Create("Carrier");
            carrier.Transform.Position = new Vector3(2f, 0f, 0f);
            carrier.AddComponent(new ObjectStackShiftSource { _shiftIntensitySource = new Walking() });
            _carried = carrier.AddComponent(new ShiftedSingleColumnResourceStack { _receiveAnimationSettings = travel });
            var desk = scene.Create("Desk");
            desk.Transform.Position = new Vector3(4f, 0f, 0f);
            _pile = desk.AddComponent(new MultiColumnResourceStack { _visibleCapacity = 9, _receiveAnimationSettings = travel });
        });
        for (var i = 0; i < 20; i++)
            _source.ReceiveObject(ResourceObjectPool.Get(_money, 1, Vector3.Zero));
        for (var i = 0; i < 600; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of three transfers, a return to the pool and a take from it, with the engine's step.</summary>
    [Benchmark]
    public void MoveObjectsBetweenStacks() => Frame();

    private void Frame()
    {
        if (_source.GetObject(0) is { } fromShelf)
            _carried.ReceiveObject(fromShelf);
        if (_carried.ObjectCount() > 5 && _carried.GetObject() is { } carried)
            _pile.ReceiveObject(carried);
        if (_pile.ObjectCount() >= 9 && _host.Runtime.Time.FrameCount % 3 == 0)
            _pile.GetObject()?.ReturnToPool();
        _source.ReceiveObject(ResourceObjectPool.Get(_money, 1, new Vector3(-2f, 0f, 0f)));
        _host.RunFrames(1);
    }

    private sealed class Walking : IMoveIntensitySource
    {
        public float MoveIntensity => 0.8f;
    }
}
