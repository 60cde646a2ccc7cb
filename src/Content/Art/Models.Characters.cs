using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Art;

public static partial class Models
{
    /// <summary>Height of the unscaled rig, in metres; a look's height scales the rig's vertical measures.</summary>
    public const float RIG_HEIGHT = 1.7f;

    /// <summary>
    /// A character on the shared rig: root → "Rig" → "Body", "Hips", "Head" (with "Hair" or "Hat"),
    /// "ArmL"/"ArmR" pivoted at the shoulders, "LegL"/"LegR" pivoted at the hips, "CarryAnchor" in
    /// front of the chest; and "HeadTop" under the root, kept above the head by the root's
    /// <see cref="CharacterPose"/>. The root itself is never moved by the pose, so the game may steer it.
    /// </summary>
    public static SceneObject Character(CharacterLook look, string name = "Character")
    {
        look = look.Clamped();
        var h = look.Height / RIG_HEIGHT;
        var w = look.Width;
        var root = new SceneObject(name);
        var rig = Node(root, "Rig", Vector3.Zero);

        var hipY = 0.56f * h;
        foreach (var (legName, footName, side) in new[] { ("LegL", "FootL", -1f), ("LegR", "FootR", 1f) })
        {
            var leg = Node(rig, legName, new Vector3(side * 0.12f * w, hipY, 0f));
            Draw(leg, PrimitiveShape.Capsule, look.Bottom, new Vector3(0.19f * w, hipY, 0.21f), new Vector3(0f, -hipY * 0.5f + 0.02f, 0f));
            Block(leg, footName, Palette.Shoe, new Vector3(0f, -hipY, 0.05f), new Vector3(0.17f, 0.09f, 0.28f));
        }

        Part(rig, "Hips", PrimitiveShape.Box, look.Bottom, new Vector3(0f, 0.62f * h, 0f), new Vector3(0.44f * w, 0.18f * h, 0.3f * w));
        var body = Part(rig, "Body", PrimitiveShape.Capsule, look.Top, new Vector3(0f, 0.9f * h, 0f), new Vector3(0.52f * w, 0.7f * h, 0.38f * w));

        var shoulderY = 1.14f * h;
        var armLength = 0.5f * h;
        foreach (var (armName, handName, side) in new[] { ("ArmL", "HandL", -1f), ("ArmR", "HandR", 1f) })
        {
            var arm = Node(rig, armName, new Vector3(side * (0.25f * w + 0.07f), shoulderY, 0f));
            Draw(arm, PrimitiveShape.Capsule, look.Top, new Vector3(0.15f, armLength, 0.15f), new Vector3(0f, -armLength * 0.5f + 0.04f, 0f));
            Part(arm, handName, PrimitiveShape.Sphere, look.Skin, new Vector3(0f, -armLength, 0f), new Vector3(0.14f, 0.14f, 0.14f));
        }

        // The head stays big whatever the height: that is what reads from the camera.
        var headSize = 0.46f * (0.6f + 0.4f * h);
        var head = Part(rig, "Head", PrimitiveShape.Sphere, look.Skin, new Vector3(0f, 1.26f * h + headSize * 0.45f, 0f), new Vector3(headSize, headSize, headSize));
        var r = headSize * 0.5f;
        Part(head, "EyeL", PrimitiveShape.Sphere, Palette.Eye, new Vector3(-0.35f * r, 0.1f * r, 0.9f * r), new Vector3(0.055f, 0.07f, 0.04f), default, false);
        Part(head, "EyeR", PrimitiveShape.Sphere, Palette.Eye, new Vector3(0.35f * r, 0.1f * r, 0.9f * r), new Vector3(0.055f, 0.07f, 0.04f), default, false);
        Part(head, "Nose", PrimitiveShape.Sphere, look.Skin * 0.92f, new Vector3(0f, -0.12f * r, 0.98f * r), new Vector3(0.06f, 0.06f, 0.06f), default, false);
        Headgear(head, look, r);

        Node(rig, "CarryAnchor", new Vector3(0f, 0.98f * h, 0.42f));
        Node(root, "HeadTop", new Vector3(0f, head.Transform.LocalPosition.Y + r + 0.3f, 0f));

        ShadowFrom(root, body);

        root.AddComponent<CharacterPose>();
        return root;
    }

    private static void Headgear(SceneObject head, CharacterLook look, float r)
    {
        var hairSize = new Vector3(2.1f * r, 1.5f * r, 2.15f * r);
        var hairPosition = new Vector3(0f, 0.4f * r, -0.22f * r);
        var hatColor = look.HatColor ?? look.Top;
        switch (look.Headwear)
        {
            case Headwear.Cap:
            {
                var hat = Part(head, "Hat", PrimitiveShape.Sphere, hatColor, new Vector3(0f, 0.55f * r, -0.04f * r), new Vector3(2.12f * r, 1.3f * r, 2.12f * r));
                Part(hat, "Brim", PrimitiveShape.Box, hatColor * 0.85f, new Vector3(0f, -0.05f * r, 0.95f * r), new Vector3(1.3f * r, 0.08f, 0.9f * r), new Vector3(-8f, 0f, 0f));
                break;
            }
            case Headwear.Headband:
            {
                var hair = Part(head, "Hair", PrimitiveShape.Sphere, look.Hair, hairPosition, hairSize);
                Part(hair, "Band", PrimitiveShape.Cylinder, hatColor, new Vector3(0f, -0.02f * r, 0.22f * r), new Vector3(2.08f * r, 0.22f * r, 2.08f * r));
                break;
            }
            case Headwear.Bun:
            {
                var hair = Part(head, "Hair", PrimitiveShape.Sphere, look.Hair, hairPosition, hairSize);
                Part(hair, "Bun", PrimitiveShape.Sphere, look.Hair, new Vector3(0f, 0.7f * r, -0.55f * r), new Vector3(0.9f * r, 0.9f * r, 0.9f * r));
                break;
            }
            case Headwear.LongHair:
            {
                var hair = Part(head, "Hair", PrimitiveShape.Sphere, look.Hair, hairPosition, hairSize);
                Part(hair, "Tail", PrimitiveShape.Box, look.Hair, new Vector3(0f, -0.95f * r, -0.55f * r), new Vector3(1.7f * r, 1.6f * r, 0.6f * r));
                break;
            }
            default:
                Part(head, "Hair", PrimitiveShape.Sphere, look.Hair, hairPosition, hairSize);
                break;
        }
    }

    public static SceneObject Player() => Character(CharacterLook.Player, "Player");

    public static SceneObject Customer(CharacterLook look) => Character(look, "Customer");

    public static SceneObject Therapist() => Character(CharacterLook.Therapist, "Therapist");

    /// <summary>The receptionist, with a name badge so the desk's staff reads apart from customers.</summary>
    public static SceneObject Receptionist()
    {
        var root = Character(CharacterLook.Receptionist, "Receptionist");
        var body = root.Transform.Find("Body")!.SceneObject;
        Part(body, "Badge", PrimitiveShape.Box, Palette.Gold, new Vector3(0.12f, 0.12f, 0.19f), new Vector3(0.1f, 0.06f, 0.02f), default, false);
        return root;
    }

    /// <summary>The cleaner: holds a broom in the right hand (the broom is a child of "ArmR").</summary>
    public static SceneObject Cleaner()
    {
        var root = Character(CharacterLook.Cleaner, "Cleaner");
        var arm = root.Transform.Find("ArmR")!.SceneObject;
        var hand = arm.Transform.Find("HandR")!.LocalPosition;
        // Tilted forward so that bending into the sweep pose brings the bristles to the floor.
        var broom = Node(arm, "Broom", hand, new Vector3(-30f, 0f, 0f));
        Part(broom, "Handle", PrimitiveShape.Cylinder, Palette.WoodLight, new Vector3(0f, -0.05f, 0f), new Vector3(0.04f, 1.1f, 0.04f), default, false);
        Part(broom, "Bristles", PrimitiveShape.Box, Palette.Straw, new Vector3(0f, -0.62f, 0f), new Vector3(0.32f, 0.12f, 0.1f), default, false);
        return root;
    }

    /// <summary>The towel bringer, with a towel over the shoulder.</summary>
    public static SceneObject TowelBringer()
    {
        var root = Character(CharacterLook.TowelBringer, "TowelBringer");
        var body = root.Transform.Find("Body")!.SceneObject;
        Part(body, "ShoulderTowel", PrimitiveShape.Box, Palette.Towel, new Vector3(-0.14f, 0.26f, 0f), new Vector3(0.16f, 0.1f, 0.44f), new Vector3(0f, 0f, 20f), false);
        return root;
    }
}
