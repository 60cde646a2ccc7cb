using SpaArcade.Engine.Rendering;

namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// The primitive meshes, built once. Round shapes come in several detail levels, picked by how
/// large they are on screen (<see cref="DetailLevel"/>); the finest level is used up close.
/// </summary>
public sealed class MeshLibrary
{
    private static readonly int[] _sphereSides = [4, 6, 8, 10, 12, 14];
    // Rings split a half circle, sides a whole one: half as many rings (rounded up to an even
    // count, one half per cap) keep the outline as fine seen from the side as from above.
    private static readonly int[] _sphereRings = [2, 4, 4, 6, 6, 8];
    private static readonly int[] _capsuleSides = [4, 6, 8, 10, 12];
    private static readonly int[] _capsuleRings = [2, 4, 4, 6, 6];
    private static readonly int[] _prismSides = [6, 8, 10, 12, 14];

    private readonly PrimitiveMesh[] _shapes = new PrimitiveMesh[Enum.GetValues<PrimitiveShape>().Length];
    private readonly PrimitiveMesh[] _spheres = new PrimitiveMesh[_sphereSides.Length];
    private readonly PrimitiveMesh[] _capsules = new PrimitiveMesh[_capsuleSides.Length];
    private readonly PrimitiveMesh[] _cylinders = new PrimitiveMesh[_prismSides.Length];
    private readonly PrimitiveMesh[] _cones = new PrimitiveMesh[_prismSides.Length];

    public MeshLibrary()
    {
        for (var i = 0; i < _spheres.Length; i++)
            _spheres[i] = new PrimitiveMesh(MeshBuilder.Sphere(_sphereRings[i], _sphereSides[i]), weld: true);
        for (var i = 0; i < _capsules.Length; i++)
            _capsules[i] = new PrimitiveMesh(MeshBuilder.Capsule(CapsuleShape.TEMPLATE_ASPECT, _capsuleRings[i], _capsuleSides[i]), weld: true);
        for (var i = 0; i < _prismSides.Length; i++)
        {
            _cylinders[i] = new PrimitiveMesh(MeshBuilder.Cylinder(_prismSides[i]), weld: true);
            _cones[i] = new PrimitiveMesh(MeshBuilder.Cone(_prismSides[i]), weld: true);
        }
        _shapes[(int)PrimitiveShape.Box] = new PrimitiveMesh(MeshBuilder.Box(), weld: true);
        _shapes[(int)PrimitiveShape.Sphere] = _spheres[^1];
        _shapes[(int)PrimitiveShape.Cylinder] = _cylinders[^1];
        _shapes[(int)PrimitiveShape.Cone] = _cones[^1];
        _shapes[(int)PrimitiveShape.Plane] = new PrimitiveMesh(MeshBuilder.Plane());
        _shapes[(int)PrimitiveShape.HexagonPrism] = new PrimitiveMesh(MeshBuilder.HexagonPrism(), weld: true);
        _shapes[(int)PrimitiveShape.Capsule] = _capsules[^1];
    }

    /// <summary>Unit quad at y = 0 facing up, with texture coordinates, for blob shadows.</summary>
    public PrimitiveMesh Quad => _shapes[(int)PrimitiveShape.Plane];

    /// <summary>The finest mesh of <paramref name="shape"/>.</summary>
    public PrimitiveMesh Get(PrimitiveShape shape) => _shapes[(int)shape];

    /// <summary>
    /// The mesh of <paramref name="shape"/> for a part whose widest round outline is
    /// <paramref name="radiusPixels"/> on screen. Capsules here are the template for <see cref="CapsuleShape"/>.
    /// </summary>
    public PrimitiveMesh Get(PrimitiveShape shape, float radiusPixels)
    {
        var needed = DetailLevel.SidesFor(radiusPixels);
        return shape switch
        {
            PrimitiveShape.Sphere => _spheres[DetailLevel.Pick(_sphereSides, needed)],
            PrimitiveShape.Capsule => _capsules[DetailLevel.Pick(_capsuleSides, needed)],
            PrimitiveShape.Cylinder => _cylinders[DetailLevel.Pick(_prismSides, needed)],
            PrimitiveShape.Cone => _cones[DetailLevel.Pick(_prismSides, needed)],
            _ => _shapes[(int)shape],
        };
    }
}
