using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Tests.Triggers;

/// <summary>A 2 m trigger box at the origin and visitors that walk into it by being placed there.</summary>
internal sealed class ZoneFixture : IDisposable
{
    public static readonly Vector3 Inside = Vector3.Zero;
    public static readonly Vector3 Outside = new(10f, 0f, 0f);

    public HeadlessHost Host { get; } = new(frameSeconds: 0.05f);

    public T Zone<T>(T trigger) where T : Component
    {
        var zone = new SceneObject("Zone");
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        zone.AddComponent(trigger);
        Host.Spawn(zone);
        return trigger;
    }

    public SceneObject Visitor(string name, int layer = 0, string tag = "Untagged", bool marked = true)
    {
        var visitor = new SceneObject(name) { Layer = layer, Tag = tag };
        visitor.Transform.Position = Outside;
        visitor.AddComponent(new SphereCollider { Radius = 0.3f });
        if (marked)
            visitor.AddComponent<ZoneVisitor>();
        return Host.Spawn(visitor);
    }

    /// <summary>Moves the visitor and lets a physics step report it.</summary>
    public void Move(SceneObject visitor, Vector3 to)
    {
        visitor.Transform.Position = to;
        Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();
}
