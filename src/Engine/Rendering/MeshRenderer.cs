using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Rendering;

/// <summary>Draws a primitive mesh at its object's transform, with an extra local offset and size.</summary>
public sealed class MeshRenderer : Component
{
    internal PrimitiveShape _shape = PrimitiveShape.Box;
    internal Color _color = Color.White;
    internal Vector3 _offset;
    internal Vector3 _size = Vector3.One;
    internal bool _castsShadow = true;

    public PrimitiveShape Shape
    {
        get => _shape;
        set => _shape = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Local offset of the mesh from the object's origin.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>Local size of the mesh (a unit mesh scaled by this, then by the transform).</summary>
    public Vector3 Size
    {
        get => _size;
        set => _size = value;
    }

    /// <summary>Whether a blob shadow is drawn under it.</summary>
    public bool CastsShadow
    {
        get => _castsShadow;
        set => _castsShadow = value;
    }
}
