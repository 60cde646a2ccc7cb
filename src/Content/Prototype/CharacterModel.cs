/*
 * Assembles a figure from separate capsules and spheres under one root, which the caller receives
 * without it being placed in a scene here. Build fixes the proportions and Part turns each entry
 * into a child object, so positions are relative to the parent passed in.
 */
using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Prototype;

/// <summary>Builds a character out of primitives: feet at the origin, facing +Z, about 1.8 m tall.</summary>
public static class CharacterModel
{
    /// <summary>An unborn character root named <paramref name="name"/> with body, head, arms and legs.</summary>
    public static SceneObject Build(string name, Color shirt, Color trousers, Color hair)
    {
        var root = new SceneObject(name);
        // The body alone casts a shadow; the other parts keep the default of false.
        Part(root, "Body", PrimitiveShape.Capsule, shirt, new Vector3(0f, 1.0f, 0f), new Vector3(0.62f, 0.9f, 0.46f), castsShadow: true);
        // A centre at 0.35 is half the 0.7 length, which puts the foot at y = 0; change both
        // together.
        Part(root, "LegL", PrimitiveShape.Capsule, trousers, new Vector3(-0.15f, 0.35f, 0f), new Vector3(0.22f, 0.7f, 0.22f));
        Part(root, "LegR", PrimitiveShape.Capsule, trousers, new Vector3(0.15f, 0.35f, 0f), new Vector3(0.22f, 0.7f, 0.22f));
        Part(root, "ArmL", PrimitiveShape.Capsule, shirt, new Vector3(-0.4f, 1.05f, 0f), new Vector3(0.17f, 0.62f, 0.17f));
        Part(root, "ArmR", PrimitiveShape.Capsule, shirt, new Vector3(0.4f, 1.05f, 0f), new Vector3(0.17f, 0.62f, 0.17f));
        var head = Part(root, "Head", PrimitiveShape.Sphere, Palette.SkinFair, new Vector3(0f, 1.68f, 0f), new Vector3(0.46f, 0.46f, 0.46f));
        // Hair and eyes hang from the head, so they follow it and their offsets start at its
        // centre.
        Part(head, "Hair", PrimitiveShape.Sphere, hair, new Vector3(0f, 0.08f, -0.04f), new Vector3(0.48f, 0.36f, 0.46f));
        // The head's radius is 0.23, so at this x and y its surface lies near z = 0.21 and the eye
        // half protrudes.
        Part(head, "EyeL", PrimitiveShape.Sphere, Palette.Ink, new Vector3(-0.09f, 0.02f, 0.21f), new Vector3(0.06f, 0.07f, 0.04f));
        Part(head, "EyeR", PrimitiveShape.Sphere, Palette.Ink, new Vector3(0.09f, 0.02f, 0.21f), new Vector3(0.06f, 0.07f, 0.04f));
        return root;
    }

    private static SceneObject Part(SceneObject parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, bool castsShadow = false)
    {
        var part = new SceneObject(name);
        part.Transform.LocalPosition = position;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        // Sizing the renderer leaves the transform's scale alone, so the head's size does not
        // stretch its children.
        renderer.Size = size;
        renderer.CastsShadow = castsShadow;
        parent.AddChild(part);
        return part;
    }
}
