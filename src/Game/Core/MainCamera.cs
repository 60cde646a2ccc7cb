using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core;

/// <summary>Marks the scene's main camera and publishes it class-wide; a later one replaces the earlier.</summary>
[StartupPriority(ExecutionOrder.SceneInit)]
public sealed class MainCamera : Component
{
    /// <summary>The camera component; when unset, the <see cref="Engine.Cameras.Camera"/> on this object.</summary>
    internal Engine.Cameras.Camera? _camera;

    /// <summary>The main camera's camera component, or null.</summary>
    public static Engine.Cameras.Camera? Camera
    {
        get => ClassState.Get<Published>().Camera;
        set => ClassState.Get<Published>().Camera = value;
    }

    /// <summary>The main camera's transform, or null when there is none (or it was destroyed).</summary>
    public static Transform? CameraTransform => ClassState.Get<Published>().Transform is { } transform && transform.Exists() ? transform : null;

    /// <summary>The main camera's world position; zero when there is no main camera.</summary>
    public static Vector3 Position => CameraTransform?.Position ?? Vector3.Zero;

    protected override void OnCreated()
    {
        var published = Runtime.State.Get<Published>();
        published.Camera = _camera ?? GetComponent<Engine.Cameras.Camera>();
        published.Transform = Transform;
    }

    private sealed class Published
    {
        public Engine.Cameras.Camera? Camera;
        public Transform? Transform;
    }
}
