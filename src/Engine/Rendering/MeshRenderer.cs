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
    private float _opacity = 1f;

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

    /// <summary>
    /// How much of it shows, 0 to 1, on top of its colour's own alpha: game code fades a part out of
    /// the way without losing the colour it was given.
    /// </summary>
    public float Opacity
    {
        get => _opacity;
        set => _opacity = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The colour as drawn: <see cref="Color"/> with its alpha times <see cref="Opacity"/>.</summary>
    public Color DrawColor => _opacity >= 1f ? _color : _color.WithAlpha(_color.A * _opacity);

    /// <summary>Whether a blob shadow is drawn under it.</summary>
    public bool CastsShadow
    {
        get => _castsShadow;
        set => _castsShadow = value;
    }
}
