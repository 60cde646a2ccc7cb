using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Cameras;

/// <summary>
/// A perspective camera looking along its object's forward (+Z) with up +Y. Screen points are pixels
/// from the top-left corner, y downward, as the host draws.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Tag of the object whose camera is <see cref="Main"/>.</summary>
    public const string MAIN_CAMERA_TAG = "MainCamera";

    internal float _fieldOfView = 60f;
    internal float _nearClipPlane = 0.3f;
    internal float _farClipPlane = 1000f;
    internal Color _clearColor = Color.FromHex("#BFE3E0");
    internal float _fitAspect;

    /// <summary>The active camera on an object tagged <see cref="MAIN_CAMERA_TAG"/>, else the first active camera.</summary>
    public static Camera? Main
    {
        get
        {
            var active = ClassState.Get<ActiveCameras>().List;
            foreach (var camera in active)
            {
                if (camera.SceneObject.Tag == MAIN_CAMERA_TAG)
                    return camera;
            }
            return active.Count > 0 ? active[0] : null;
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>
    /// When above zero, screens narrower than this aspect (width / height) open the vertical view wider
    /// than <see cref="FieldOfView"/>, so they see as far to the sides as a screen of this aspect does;
    /// wider screens keep <see cref="FieldOfView"/>. Zero keeps it on every screen.
    /// </summary>
    public float FitAspect
    {
        get => _fitAspect;
        set => _fitAspect = MathF.Max(0f, value);
    }

    /// <summary>The vertical field of view in degrees the camera shows on a screen of <paramref name="screenSize"/> pixels.</summary>
    public float FieldOfViewFor(Vector2 screenSize)
    {
        if (_fitAspect <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
            return _fieldOfView;
        var aspect = screenSize.X / screenSize.Y;
        if (aspect >= _fitAspect)
            return _fieldOfView;
        var tanHalf = MathF.Tan(_fieldOfView * 0.5f * MathX.Deg2Rad) * _fitAspect / aspect;
        return Math.Clamp(2f * MathF.Atan(tanHalf) * MathX.Rad2Deg, 1f, 179f);
    }

    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = value;
    }

    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value;
    }

    public Color ClearColor
    {
        get => _clearColor;
        set => _clearColor = value;
    }

    /// <summary>
    /// Pixel position of a world point on a screen of <paramref name="screenSize"/> pixels; z is the
    /// distance in front of the camera (zero or less: the point is behind it and x, y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (local.Z <= 1e-6f)
            return new Vector3(0f, 0f, local.Z);
        var tanHalf = MathF.Tan(FieldOfViewFor(screenSize) * 0.5f * MathX.Deg2Rad);
        var aspect = screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;
        var ndcX = local.X / (local.Z * tanHalf * aspect);
        var ndcY = local.Y / (local.Z * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y, local.Z);
    }

    /// <summary>The ray from the camera's position through a pixel of the screen.</summary>
    public CameraRay ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var tanHalf = MathF.Tan(FieldOfViewFor(screenSize) * 0.5f * MathX.Deg2Rad);
        var aspect = screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;
        var ndcX = screenSize.X > 0f ? 2f * screenPoint.X / screenSize.X - 1f : 0f;
        var ndcY = screenSize.Y > 0f ? 1f - 2f * screenPoint.Y / screenSize.Y : 0f;
        var local = Vector3.Normalize(new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f));
        return new CameraRay(Transform.Position, Vector3.Transform(local, Transform.Rotation));
    }

    protected override void OnActivated() => Runtime.State.Get<ActiveCameras>().List.Add(this);

    protected override void OnDeactivated() => Runtime.State.Get<ActiveCameras>().List.Remove(this);

    private sealed class ActiveCameras
    {
        public readonly List<Camera> List = [];
    }
}
