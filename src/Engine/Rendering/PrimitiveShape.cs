namespace SpaArcade.Engine.Rendering;

/// <summary>The meshes the host builds once and draws with an object's transform and colour.</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    HexagonPrism,
}
