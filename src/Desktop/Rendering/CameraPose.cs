using System.Numerics;

namespace SpaArcade.Desktop.Rendering;

/// <summary>Where the picture is taken from, in world space (+Z forward), with a vertical field of view in degrees.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public const float DEFAULT_FIELD_OF_VIEW = 45f;

    /// <summary>Used when a scene has no camera: high above the origin, looking down at it.</summary>
    public static readonly CameraPose Overview = new(new Vector3(0f, 12f, -11f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.83f), DEFAULT_FIELD_OF_VIEW);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
}
