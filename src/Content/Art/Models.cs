using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Art;

/// <summary>
/// The game's low-poly models, built from primitives. Each builder returns an unborn object tree
/// whose origin is the model's ground centre, +Z forward, +X right, in metres.
/// <para>
/// Unit meshes, as the renderer must draw them: Box is 1 x 1 x 1 centred on the origin; Sphere has
/// diameter 1, centred; Cylinder, Capsule and Cone are 1 high and 1 across, standing on +Y and
/// centred on the origin (the cone's tip at +0.5); Plane is 1 x 1 on XZ facing +Y; HexagonPrism is
/// flat-topped (corners on the X axis), 1 across corners and 1 high, centred. A part's vertex
/// lands at <c>LocalToWorld(Offset + Size * unitVertex)</c>. A capsule keeps round ends: Size.Y is
/// its full height and Size.X, Size.Z its diameters, so draw it as a cylinder Size.Y - Size.X high
/// capped by two spheres of size (X, X, Z); when Size.Y &lt;= Size.X it is an ellipsoid of Size.
/// </para>
/// Named empty children ("points") mark where the game places things: "CarryAnchor", "StandPoint",
/// "StackPoint" and so on. Builders never add game behaviour apart from <see cref="CharacterPose"/>.
/// </summary>
public static partial class Models
{
    /// <summary>Recolours every <see cref="DecorPart"/> under <paramref name="root"/> to <paramref name="style"/>.</summary>
    public static void ApplyStyle(SceneObject root, DecorStyle style)
    {
        foreach (var part in root.GetComponentsInChildren<DecorPart>(includeInactive: true))
        {
            if (part.GetComponent<MeshRenderer>() is not { } renderer)
                continue;
            renderer.Color = part.Slot switch
            {
                DecorSlot.Floor => style.Floor,
                DecorSlot.Wall => style.Wall,
                DecorSlot.Trim => style.Trim,
                _ => style.Accent,
            };
        }
    }

    /// <summary>An empty child: a point, or a pivot other parts hang from.</summary>
    internal static SceneObject Node(SceneObject parent, string name, Vector3 position, Vector3 eulerDegrees = default)
    {
        var node = new SceneObject(name);
        node.Transform.LocalPosition = position;
        if (eulerDegrees != default)
            node.Transform.LocalRotation = MathX.Euler(eulerDegrees);
        parent.AddChild(node);
        return node;
    }

    /// <summary>A child drawn as one primitive centred at <paramref name="position"/>.</summary>
    internal static SceneObject Part(SceneObject parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, Vector3 eulerDegrees = default, bool shadow = true)
    {
        var part = Node(parent, name, position, eulerDegrees);
        Draw(part, shape, color, size, Vector3.Zero, shadow);
        return part;
    }

    /// <summary>A box whose bottom face sits at <paramref name="bottom"/> (its centre's X and Z, its base Y).</summary>
    internal static SceneObject Block(SceneObject parent, string name, Color color, Vector3 bottom, Vector3 size, bool shadow = true) =>
        Part(parent, name, PrimitiveShape.Box, color, bottom + new Vector3(0f, size.Y * 0.5f, 0f), size, default, shadow);

    /// <summary>A standing cylinder whose base sits at <paramref name="bottom"/>.</summary>
    internal static SceneObject Post(SceneObject parent, string name, Color color, Vector3 bottom, float diameter, float height, bool shadow = true) =>
        Part(parent, name, PrimitiveShape.Cylinder, color, bottom + new Vector3(0f, height * 0.5f, 0f), new Vector3(diameter, height, diameter), default, shadow);

    internal static MeshRenderer Draw(SceneObject target, PrimitiveShape shape, Color color, Vector3 size, Vector3 offset, bool shadow = true)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Size = size;
        renderer.Offset = offset;
        renderer.CastsShadow = shadow;
        return renderer;
    }

    /// <summary>
    /// Leaves the blob shadow to <paramref name="casters"/> alone among the parts under
    /// <paramref name="root"/>: one soft blob per thing reads cleaner than a pile of overlapping
    /// ones, and each blob is a blended quad the rasteriser pays for.
    /// </summary>
    internal static void ShadowFrom(SceneObject root, params SceneObject[] casters)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            renderer.CastsShadow = Array.IndexOf(casters, renderer.SceneObject) >= 0;
    }

    /// <summary>Marks a part as taking a decor style colour.</summary>
    internal static SceneObject Styled(SceneObject part, DecorSlot slot)
    {
        part.AddComponent<DecorPart>().Slot = slot;
        return part;
    }

    /// <summary>
    /// A flat square with rounded corners (two crossed boxes and four corner discs), base at
    /// <paramref name="y"/>, grouped under one node.
    /// </summary>
    internal static SceneObject RoundedSquare(SceneObject parent, string name, Color color, float y, float side, float radius, float height, bool shadow = false)
    {
        var group = Node(parent, name, new Vector3(0f, y, 0f));
        var inner = side - 2f * radius;
        Block(group, "Long", color, Vector3.Zero, new Vector3(side, height, inner), shadow);
        Block(group, "Wide", color, Vector3.Zero, new Vector3(inner, height, side), shadow);
        var c = inner * 0.5f;
        Post(group, "CornerA", color, new Vector3(c, 0f, c), radius * 2f, height, shadow);
        Post(group, "CornerB", color, new Vector3(-c, 0f, c), radius * 2f, height, shadow);
        Post(group, "CornerC", color, new Vector3(c, 0f, -c), radius * 2f, height, shadow);
        Post(group, "CornerD", color, new Vector3(-c, 0f, -c), radius * 2f, height, shadow);
        return group;
    }
}
