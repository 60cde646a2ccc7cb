using SpaArcade.Engine.Rendering;

namespace SpaArcade.Desktop.Rendering;

/// <summary>The primitive meshes, built once, with coarse spheres and capsules for small parts.</summary>
public sealed class MeshLibrary
{
    private readonly PrimitiveMesh[] _shapes = new PrimitiveMesh[Enum.GetValues<PrimitiveShape>().Length];
    private readonly PrimitiveMesh _capsule = new(MeshBuilder.Capsule(CapsuleShape.TEMPLATE_ASPECT));
    private readonly PrimitiveMesh _thinCapsule = new(MeshBuilder.Capsule(CapsuleShape.TEMPLATE_ASPECT, rings: 4, segments: 8));
    private readonly PrimitiveMesh _smallSphere = new(MeshBuilder.Sphere(6, 8));

    /// <summary>Spheres and capsules narrower than this (in metres) use coarse meshes: eyes, arms, legs.</summary>
    public const float SMALL_SPHERE = 0.3f;

    public MeshLibrary()
    {
        _shapes[(int)PrimitiveShape.Box] = new PrimitiveMesh(MeshBuilder.Box());
        _shapes[(int)PrimitiveShape.Sphere] = new PrimitiveMesh(MeshBuilder.Sphere());
        _shapes[(int)PrimitiveShape.Cylinder] = new PrimitiveMesh(MeshBuilder.Cylinder());
        _shapes[(int)PrimitiveShape.Cone] = new PrimitiveMesh(MeshBuilder.Cone());
        _shapes[(int)PrimitiveShape.Plane] = new PrimitiveMesh(MeshBuilder.Plane());
        _shapes[(int)PrimitiveShape.HexagonPrism] = new PrimitiveMesh(MeshBuilder.HexagonPrism());
        _shapes[(int)PrimitiveShape.Capsule] = _capsule;
    }

    /// <summary>Unit quad at y = 0 facing up, with texture coordinates, for blob shadows.</summary>
    public PrimitiveMesh Quad => _shapes[(int)PrimitiveShape.Plane];

    public PrimitiveMesh Get(PrimitiveShape shape) => _shapes[(int)shape];

    public PrimitiveMesh Sphere(float diameter) => diameter < SMALL_SPHERE ? _smallSphere : _shapes[(int)PrimitiveShape.Sphere];

    /// <summary>The capsule template (see <see cref="CapsuleShape"/>), coarse for thin limbs.</summary>
    public PrimitiveMesh Capsule(float width) => width < SMALL_SPHERE ? _thinCapsule : _capsule;
}
