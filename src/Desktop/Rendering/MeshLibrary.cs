using SpaArcade.Engine.Rendering;

namespace SpaArcade.Desktop.Rendering;

/// <summary>The primitive meshes, built once, including capsules for a range of aspects.</summary>
public sealed class MeshLibrary
{
    /// <summary>Capsule aspects (height / width) built ahead, so caps stay round when stretched.</summary>
    private const float CAPSULE_STEP = 0.25f;
    private const float CAPSULE_MAX = 5f;

    private readonly PrimitiveMesh[] _shapes = new PrimitiveMesh[Enum.GetValues<PrimitiveShape>().Length];
    private readonly PrimitiveMesh[] _capsules;
    private readonly PrimitiveMesh[] _thinCapsules;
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
        _capsules = new PrimitiveMesh[(int)((CAPSULE_MAX - 1f) / CAPSULE_STEP) + 1];
        _thinCapsules = new PrimitiveMesh[_capsules.Length];
        for (var i = 0; i < _capsules.Length; i++)
        {
            _capsules[i] = new PrimitiveMesh(MeshBuilder.Capsule(1f + i * CAPSULE_STEP));
            _thinCapsules[i] = new PrimitiveMesh(MeshBuilder.Capsule(1f + i * CAPSULE_STEP, rings: 4, segments: 8));
        }
        _shapes[(int)PrimitiveShape.Capsule] = Capsule(2f);
    }

    /// <summary>Unit quad at y = 0 facing up, with texture coordinates, for blob shadows.</summary>
    public PrimitiveMesh Quad => _shapes[(int)PrimitiveShape.Plane];

    public PrimitiveMesh Get(PrimitiveShape shape) => _shapes[(int)shape];

    public PrimitiveMesh Sphere(float diameter) => diameter < SMALL_SPHERE ? _smallSphere : _shapes[(int)PrimitiveShape.Sphere];

    /// <summary>The capsule whose round caps suit a height-to-width ratio of <paramref name="aspect"/>.</summary>
    public PrimitiveMesh Capsule(float aspect, float width = 1f)
    {
        var index = (int)MathF.Round((Math.Clamp(aspect, 1f, CAPSULE_MAX) - 1f) / CAPSULE_STEP);
        return (width < SMALL_SPHERE ? _thinCapsules : _capsules)[Math.Clamp(index, 0, _capsules.Length - 1)];
    }
}
