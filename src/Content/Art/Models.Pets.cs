/*
 * Builds the cat, the dog and the gardener as trees of named nodes with simple shapes hung on
 * them. Cat and Dog only choose colours, size and ear type for Pet, which does the building;
 * Gardener takes the finished rig from Character and adds a watering can to its right arm. Each
 * call makes a new tree, and a parent must exist before its children are attached.
 */
using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Art;

public static partial class Models
{
    /// <summary>
    /// A four-legged pet: root → "Body", "Head" (with ears and eyes), "Tail", and "LegFL", "LegFR",
    /// "LegBL", "LegBR" pivoted at the body, so a gait can swing them. <paramref name="size"/> scales it.
    /// </summary>
    public static SceneObject Pet(string name, Color coat, Color patch, float size = 1f, bool pointedEars = true)
    {
        var root = new SceneObject(name);
        var s = size;
        var body = Part(root, "Body", PrimitiveShape.Capsule, coat, new Vector3(0f, 0.3f * s, 0f), new Vector3(0.26f * s, 0.26f * s, 0.55f * s), new Vector3(90f, 0f, 0f));
        // The pairs are signs, not distances: -X is left and +Z is front. At size 1 "LegFL" lands
        // at (-0.08, 0.26, 0.17).
        foreach (var (legName, x, z) in new[] { ("LegFL", -1f, 1f), ("LegFR", 1f, 1f), ("LegBL", -1f, -1f), ("LegBR", 1f, -1f) })
        {
            // The node sits at the top of the leg and the capsule hangs half its length below, so
            // turning the node swings leg and paw from the body.
            var leg = Node(root, legName, new Vector3(x * 0.08f * s, 0.26f * s, z * 0.17f * s));
            Draw(leg, PrimitiveShape.Capsule, coat, new Vector3(0.08f * s, 0.26f * s, 0.08f * s), new Vector3(0f, -0.13f * s, 0f));
            Part(leg, "Paw", PrimitiveShape.Sphere, patch, new Vector3(0f, -0.25f * s, 0.02f * s), new Vector3(0.09f * s, 0.05f * s, 0.11f * s), default, false);
        }
        var head = Part(root, "Head", PrimitiveShape.Sphere, coat, new Vector3(0f, 0.5f * s, 0.3f * s), new Vector3(0.24f * s, 0.22f * s, 0.24f * s));
        Part(head, "Muzzle", PrimitiveShape.Sphere, patch, new Vector3(0f, -0.04f * s, 0.1f * s), new Vector3(0.12f * s, 0.09f * s, 0.1f * s), default, false);
        // Eye positions scale with the pet but eye sizes do not: at size 1.1 the eyes move out to
        // 0.0605 and stay 0.035 wide.
        Part(head, "EyeL", PrimitiveShape.Sphere, Palette.Eye, new Vector3(-0.055f * s, 0.03f * s, 0.105f * s), new Vector3(0.035f, 0.04f, 0.025f), default, false);
        Part(head, "EyeR", PrimitiveShape.Sphere, Palette.Eye, new Vector3(0.055f * s, 0.03f * s, 0.105f * s), new Vector3(0.035f, 0.04f, 0.025f), default, false);
        foreach (var side in new[] { -1f, 1f })
        {
            // The roll is mirrored by side. Pointed ears lean their tips outward, while floppy
            // ones take the opposite sign so their lower ends swing outward.
            if (pointedEars)
                Part(head, side < 0f ? "EarL" : "EarR", PrimitiveShape.Cone, coat, new Vector3(side * 0.07f * s, 0.12f * s, 0f), new Vector3(0.07f * s, 0.1f * s, 0.05f * s), new Vector3(0f, 0f, -side * 12f), false);
            else
                Part(head, side < 0f ? "EarL" : "EarR", PrimitiveShape.Box, patch, new Vector3(side * 0.11f * s, 0.02f * s, -0.01f * s), new Vector3(0.04f * s, 0.13f * s, 0.08f * s), new Vector3(0f, 0f, side * 15f), false);
        }
        // Leans the tail backwards. Its capsule is centred 0.14 above the node and is 0.3 long, so
        // it turns about its base.
        var tail = Node(root, "Tail", new Vector3(0f, 0.36f * s, -0.27f * s), new Vector3(-40f, 0f, 0f));
        Draw(tail, PrimitiveShape.Capsule, coat, new Vector3(0.06f * s, 0.3f * s, 0.06f * s), new Vector3(0f, 0.14f * s, 0f));
        ShadowFrom(root, body);
        return root;
    }

    /// <summary>The spa's cat: ginger with cream paws.</summary>
    public static SceneObject Cat() => Pet("Cat", Palette.Terracotta, Palette.SandLight);

    /// <summary>The gardener's dog: brown with floppy ears.</summary>
    public static SceneObject Dog() => Pet("Dog", Palette.WoodLight, Palette.WoodDark, 1.1f, pointedEars: false);

    /// <summary>The gardener: sage shirt and a straw hat, a watering can in the right hand.</summary>
    public static SceneObject Gardener()
    {
        var root = Character(CharacterLook.Gardener, "Gardener");
        // Relies on the names given in Character; after a rename there, this still compiles but
        // fails on null at run time.
        var arm = root.Transform.Find("ArmR")!.SceneObject;
        // Hand and can share "ArmR" as parent, so the hand's local position can be reused
        // directly, and the can follows the arm length set by the look's height.
        var hand = arm.Transform.Find("HandR")!.LocalPosition;
        var can = Node(arm, "WateringCan", hand + new Vector3(0f, -0.12f, 0.05f));
        Part(can, "Can", PrimitiveShape.Cylinder, Palette.Teal, Vector3.Zero, new Vector3(0.2f, 0.22f, 0.2f), default, false);
        Part(can, "Spout", PrimitiveShape.Cylinder, Palette.Teal, new Vector3(0f, 0.05f, 0.15f), new Vector3(0.04f, 0.22f, 0.04f), new Vector3(60f, 0f, 0f), false);
        return root;
    }
}
