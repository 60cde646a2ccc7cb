using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Tests.Resources;

/// <summary>A scene with a resource object pool for money and towels; objects move in half a second by default.</summary>
internal sealed class ResourceFixture : IDisposable
{
    public const float FRAME = 0.05f;

    public static readonly Template Model = new("Model", () => new SceneObject("Model"));

    private readonly bool _ownsHost;

    public ResourceFixture(HeadlessHost? host = null)
    {
        _ownsHost = host is null;
        Host = host ?? new HeadlessHost(frameSeconds: FRAME);
    }

    public HeadlessHost Host { get; }

    public Resource Money { get; } = new() { _id = "money", _displayName = "Money", _prefab = Model };

    public Resource Towel { get; } = new() { _id = "towel", _displayName = "Towel", _prefab = Model };

    public static ObjectTravelTweenSettings Move(float seconds = 0.5f) =>
        new() { TravelType = TravelType.Move, Duration = seconds, RotationDuration = seconds };

    /// <summary>Loads a scene with the pool; <paramref name="build"/> adds the rest.</summary>
    public void Load(Action<SceneBuilder>? build = null, int buildIndex = 1) =>
        Host.LoadScene(scene =>
        {
            scene.Create("Pools").AddComponent(new ResourceObjectPool { _keys = [Money, Towel] });
            build?.Invoke(scene);
        }, "Level", buildIndex);

    public ResourceObject Note(int value = 1, Vector3 position = default) => ResourceObjectPool.Get(Money, value, position);

    public ResourceObject TowelObject(Vector3 position = default) => ResourceObjectPool.Get(Towel, 1, position);

    /// <summary>Brings a stack live on a new root object at <paramref name="position"/>.</summary>
    public T Spawn<T>(T component, Vector3 position = default, string name = "Stack") where T : Component
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.AddComponent(component);
        Host.Spawn(sceneObject);
        return component;
    }

    public void Dispose()
    {
        if (_ownsHost)
            Host.Dispose();
    }
}
