/*
 * Setup spawns the obstacles, builds the navigation area around them, spawns the agents and plays
 * twenty rounds before anything is measured. Each round hands every agent a new destination and
 * then runs one frame, so the figure covers the whole frame and not planning alone.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Bench;

/// <summary>200 agents on a 40 m × 40 m floor with 60 obstacles, every agent re-planning every frame.</summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private readonly List<NavAgent> _agents = [];
    private HeadlessHost _host = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.LoadScene(_ => { });
        for (var i = 0; i < 60; i++)
        {
            var wall = new SceneObject($"Obstacle{i}");
            // Ten columns by six rows, with i / 10 as integer division: obstacle 59 lands at x =
            // 16.4, z = 13.5, inside the area built below.
            wall.Transform.Position = new Vector3((i % 10) * 3.6f - 16f, 1f, (i / 10) * 5.5f - 14f);
            wall.AddComponent(new BoxCollider { Size = i % 2 == 0 ? new Vector3(2.5f, 2f, 0.4f) : new Vector3(0.4f, 2f, 2.5f) });
            _host.Spawn(wall);
        }
        _host.Runtime.Navigation.Build(new Vector3(-20f, 0f, -20f), new Vector3(20f, 0f, 20f), 0.25f, 0.4f);
        for (var i = 0; i < 200; i++)
        {
            var body = new SceneObject($"Agent{i}");
            body.Transform.Position = new Vector3((i % 20) * 1.9f - 18f, 0f, (i / 20) * 3.7f - 18.5f);
            _agents.Add(body.AddComponent(new NavAgent { Speed = 2f }));
            _host.Spawn(body);
        }
        for (var i = 0; i < 20; i++)
            Replan();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Replan()
    {
        _round++;
        for (var i = 0; i < _agents.Count; i++)
        {
            // 7 and 200 share no factor, so the agents get 200 different slots, and each round
            // moves every agent 13 slots on. In round 1 agent 0 gets k = 13, which is x = 6.7, z =
            // 18.
            var k = (i * 7 + _round * 13) % 200;
            _agents[i].SetDestination(new Vector3((k % 20) * 1.9f - 18f, 0f, 18f - (k / 20) * 3.7f));
        }
        _host.RunFrames(1);
    }
}
