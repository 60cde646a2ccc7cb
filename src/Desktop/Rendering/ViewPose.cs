using System.Numerics;
using Raylib_cs;

namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// Where the picture is taken from, in world space (+Z forward), with a vertical field of view in
/// degrees and the colour behind everything.
/// </summary>
public readonly record struct ViewPose(Vector3 Position, Quaternion Rotation, float FieldOfView, Engine.Rendering.Color Background)
{
    public const float DEFAULT_FIELD_OF_VIEW = 45f;

    /// <summary>The sand-coloured haze the spa floors are drawn against.</summary>
    public static readonly Engine.Rendering.Color DefaultBackground = Engine.Rendering.Color.FromHex("#ECE2D0");

    /// <summary>Used when a scene has no camera: high above the origin, looking down at it.</summary>
    public static readonly ViewPose Overview = new(new Vector3(0f, 12f, -11f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.83f), DEFAULT_FIELD_OF_VIEW, DefaultBackground);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The same view as Raylib's camera: world Z mirrored, vertical field of view, perspective.</summary>
    public Camera3D ToRaylib() => new()
    {
        Position = WorldSpace.ToRaylib(Position),
        Target = WorldSpace.ToRaylib(Position + Forward),
        Up = WorldSpace.ToRaylib(Up),
        FovY = FieldOfView,
        Projection = CameraProjection.Perspective,
    };
}
