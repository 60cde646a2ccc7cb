using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Art;

public static partial class Models
{
    /// <summary>
    /// The reception desk, customers' side at +Z. Points: "CashierPoint" (behind), "CustomerPoint"
    /// (in front), "QueueStart", "CashPile" (the money pile spot, on the floor at the right),
    /// "IndicatorPoint" (above the customer).
    /// </summary>
    public static SceneObject ReceptionDesk()
    {
        var root = new SceneObject("ReceptionDesk");
        Block(root, "Plinth", Palette.WoodDark, Vector3.Zero, new Vector3(2.5f, 0.1f, 0.9f));
        var counter = Block(root, "Counter", Palette.Wood, new Vector3(0f, 0.1f, 0f), new Vector3(2.4f, 0.9f, 0.8f));
        Block(root, "Stripe", Palette.Teal, new Vector3(0f, 0.55f, 0.4f), new Vector3(2.42f, 0.14f, 0.04f), false);
        Block(root, "Top", Palette.StoneLight, new Vector3(0f, 1f, 0.02f), new Vector3(2.6f, 0.08f, 0.95f));

        var bell = Post(root, "Bell", Palette.Metal, new Vector3(0.75f, 1.08f, 0.2f), 0.18f, 0.03f);
        Part(bell, "Dome", PrimitiveShape.Sphere, Palette.Gold, new Vector3(0f, 0.05f, 0f), new Vector3(0.15f, 0.12f, 0.15f));
        Part(bell, "Knob", PrimitiveShape.Sphere, Palette.GoldDark, new Vector3(0f, 0.12f, 0f), new Vector3(0.04f, 0.04f, 0.04f));

        var phone = Block(root, "Phone", Palette.ClothCharcoal, new Vector3(-0.8f, 1.08f, 0.05f), new Vector3(0.26f, 0.07f, 0.2f));
        Part(phone, "Handset", PrimitiveShape.Box, Palette.ClothCharcoal * 1.3f, new Vector3(0f, 0.07f, 0f), new Vector3(0.28f, 0.06f, 0.08f));

        var screen = Block(root, "ScreenStand", Palette.MetalDark, new Vector3(-0.15f, 1.08f, -0.2f), new Vector3(0.06f, 0.18f, 0.06f));
        Part(screen, "Screen", PrimitiveShape.Box, Palette.ClothCharcoal, new Vector3(0f, 0.3f, 0f), new Vector3(0.55f, 0.34f, 0.04f), new Vector3(-10f, 0f, 0f));

        // Backdrop: makes the desk the one station with a tall back, so it reads at a glance.
        var backdrop = Block(root, "Backdrop", Palette.Plaster, new Vector3(0f, 0f, -1.6f), new Vector3(3f, 2.6f, 0.16f));
        Block(root, "BackdropTrim", Palette.Wood, new Vector3(0f, 0f, -1.6f), new Vector3(3.02f, 0.16f, 0.2f));
        Block(root, "Sign", Palette.Teal, new Vector3(0f, 1.7f, -1.5f), new Vector3(1.9f, 0.55f, 0.06f), false);
        Lotus(root, new Vector3(0f, 1.97f, -1.46f));

        Block(root, "CashPileMat", Palette.NoteLight, new Vector3(1.85f, 0f, 0.55f), new Vector3(0.8f, 0.02f, 0.6f), false);
        Node(root, "CashPile", new Vector3(1.85f, 0.02f, 0.55f));
        Node(root, "CashierPoint", new Vector3(0f, 0f, -0.85f));
        Node(root, "CustomerPoint", new Vector3(0f, 0f, 0.95f), new Vector3(0f, 180f, 0f));
        Node(root, "QueueStart", new Vector3(0f, 0f, 1.7f), new Vector3(0f, 180f, 0f));
        Node(root, "IndicatorPoint", new Vector3(0f, 2.3f, 0.95f));
        ShadowFrom(root, counter, backdrop);
        return root;
    }

    /// <summary>
    /// A massage room, 4.4 m square, open toward +Z through a door. The table runs along X with its
    /// head end at +X. Points: "StandPoint" and "Center" (the table's middle: a lying customer's
    /// root goes here, facing "LookPoint"), "LookPoint", "TherapistPoint" (behind the table, facing
    /// it), "MessSpot1", "MessSpot2", "MoneyDrop", "LightPoint". "Door" is the door leaf, hinged on
    /// its left edge. Surfaces marked with <see cref="DecorPart"/> follow <paramref name="style"/>.
    /// </summary>
    public static SceneObject MassageRoom(DecorStyle? style = null)
    {
        style ??= DecorStyle.SandAndTeal;
        var root = new SceneObject("MassageRoom");
        const float size = 4.4f;
        const float half = size * 0.5f;
        const float wall = 0.2f;
        const float height = 2.4f;

        Styled(Block(root, "Floor", style.Floor, Vector3.Zero, new Vector3(size, 0.04f, size), false), DecorSlot.Floor);
        Styled(Block(root, "WallBack", style.Wall, new Vector3(0f, 0f, -half + wall * 0.5f), new Vector3(size, height, wall)), DecorSlot.Wall);
        Styled(Block(root, "WallLeft", style.Wall, new Vector3(-half + wall * 0.5f, 0f, 0f), new Vector3(wall, height, size)), DecorSlot.Wall);
        Styled(Block(root, "WallRight", style.Wall, new Vector3(half - wall * 0.5f, 0f, 0f), new Vector3(wall, height, size)), DecorSlot.Wall);
        Styled(Block(root, "TrimBack", style.Trim, new Vector3(0f, height, -half + wall * 0.5f), new Vector3(size + 0.04f, 0.08f, wall + 0.06f), false), DecorSlot.Trim);
        Styled(Block(root, "TrimLeft", style.Trim, new Vector3(-half + wall * 0.5f, height, 0f), new Vector3(wall + 0.06f, 0.08f, size), false), DecorSlot.Trim);
        Styled(Block(root, "TrimRight", style.Trim, new Vector3(half - wall * 0.5f, height, 0f), new Vector3(wall + 0.06f, 0.08f, size), false), DecorSlot.Trim);

        // The front is low so the camera sees in; only the door frame stands tall.
        const float doorHalf = 0.62f;
        var frontLength = half - doorHalf;
        var frontZ = half - wall * 0.5f;
        Styled(Block(root, "FrontLeft", style.Wall, new Vector3(-(doorHalf + frontLength * 0.5f), 0f, frontZ), new Vector3(frontLength, LOW_WALL_HEIGHT, wall)), DecorSlot.Wall);
        Styled(Block(root, "FrontRight", style.Wall, new Vector3(doorHalf + frontLength * 0.5f, 0f, frontZ), new Vector3(frontLength, LOW_WALL_HEIGHT, wall)), DecorSlot.Wall);
        Styled(Block(root, "FrontLeftCap", style.Trim, new Vector3(-(doorHalf + frontLength * 0.5f), LOW_WALL_HEIGHT, frontZ), new Vector3(frontLength, 0.06f, wall + 0.06f), false), DecorSlot.Trim);
        Styled(Block(root, "FrontRightCap", style.Trim, new Vector3(doorHalf + frontLength * 0.5f, LOW_WALL_HEIGHT, frontZ), new Vector3(frontLength, 0.06f, wall + 0.06f), false), DecorSlot.Trim);
        Styled(Block(root, "DoorPostL", style.Trim, new Vector3(-doorHalf - 0.08f, 0f, frontZ), new Vector3(0.16f, 2.3f, 0.28f), false), DecorSlot.Trim);
        Styled(Block(root, "DoorPostR", style.Trim, new Vector3(doorHalf + 0.08f, 0f, frontZ), new Vector3(0.16f, 2.3f, 0.28f), false), DecorSlot.Trim);
        Styled(Block(root, "DoorLintel", style.Trim, new Vector3(0f, 2.3f, frontZ), new Vector3(2f * doorHalf + 0.32f, 0.2f, 0.3f), false), DecorSlot.Trim);
        var door = Node(root, "Door", new Vector3(-doorHalf, 0f, frontZ));
        Styled(Block(door, "Leaf", style.Accent, new Vector3(doorHalf, 0.02f, 0f), new Vector3(2f * doorHalf - 0.04f, 2.2f, 0.06f)), DecorSlot.Accent);
        Part(door, "Handle", PrimitiveShape.Sphere, Palette.Gold, new Vector3(2f * doorHalf - 0.15f, 1.05f, 0.06f), new Vector3(0.07f, 0.07f, 0.07f), default, false);

        MassageTable(root);

        var cabinet = Styled(Block(root, "Cabinet", style.Trim, new Vector3(-1.65f, 0f, -1.75f), new Vector3(0.7f, 0.7f, 0.45f)), DecorSlot.Trim);
        Post(cabinet, "Candle", Palette.Butter, new Vector3(-0.15f, 0.35f, 0f), 0.09f, 0.14f, false);
        Part(cabinet, "Flame", PrimitiveShape.Sphere, Palette.LampGlow, new Vector3(-0.15f, 0.53f, 0f), new Vector3(0.05f, 0.08f, 0.05f), default, false);
        Post(cabinet, "Oil", Amber(), new Vector3(0.15f, 0.35f, 0f), 0.1f, 0.22f, false);
        Styled(Part(root, "Picture", PrimitiveShape.Box, style.Accent, new Vector3(0.3f, 1.6f, -half + wall + 0.02f), new Vector3(1f, 0.6f, 0.03f), default, false), DecorSlot.Accent);
        root.AddChild(Plant()).Transform.LocalPosition = new Vector3(1.65f, 0.04f, -1.65f);

        Node(root, "Center", Vector3.Zero);
        Node(root, "StandPoint", Vector3.Zero, new Vector3(0f, 90f, 0f));
        Node(root, "LookPoint", new Vector3(1.8f, 0f, 0f));
        Node(root, "TherapistPoint", new Vector3(0f, 0f, -0.8f));
        Node(root, "MessSpot1", new Vector3(1.25f, 0.04f, 1.2f));
        Node(root, "MessSpot2", new Vector3(-1.3f, 0.04f, 1.1f));
        Node(root, "MoneyDrop", new Vector3(0f, 0.04f, 1.6f));
        Node(root, "LightPoint", new Vector3(0f, 2.2f, 0f));
        return root;
    }

    /// <summary>Height of a room's low walls: the front beside the door, and any wall lowered for the camera.</summary>
    public const float LOW_WALL_HEIGHT = 0.9f;

    /// <summary>
    /// Drops each tall wall of a placed <see cref="MassageRoom"/> whose outside faces
    /// <paramref name="viewer"/> (a world direction towards the camera) to the front's low height,
    /// so a room turned away from the camera still shows its table and whoever lies on it.
    /// Only the look changes: the room's colliders stay as they are. Returns how many walls dropped.
    /// </summary>
    public static int LowerWallsFacing(SceneObject room, Vector3 viewer)
    {
        viewer.Y = 0f;
        if (viewer.LengthSquared() < 1e-6f)
            return 0;
        viewer = Vector3.Normalize(viewer);
        var lowered = 0;
        foreach (var (wall, trim, outward) in _roomSides)
        {
            var normal = Vector3.Transform(outward, room.Transform.Rotation);
            // Only walls turned clearly towards the camera hide the inside; side-on ones do not.
            if (Vector3.Dot(normal, viewer) < 0.2f)
                continue;
            if (room.Transform.Find(wall) is not { } body || body.SceneObject.GetComponent<MeshRenderer>() is not { } shape)
                continue;
            shape.Size = shape.Size with { Y = LOW_WALL_HEIGHT };
            body.LocalPosition = body.LocalPosition with { Y = LOW_WALL_HEIGHT * 0.5f };
            if (room.Transform.Find(trim) is { } cap && cap.SceneObject.GetComponent<MeshRenderer>() is { } capShape)
                cap.LocalPosition = cap.LocalPosition with { Y = LOW_WALL_HEIGHT + capShape.Size.Y * 0.5f };
            // The picture hangs on the back wall; with the wall low it would float in the air.
            if (wall == "WallBack")
                room.Transform.Find("Picture")?.SceneObject.SetActive(false);
            lowered++;
        }
        return lowered;
    }

    private static readonly (string Wall, string Trim, Vector3 Outward)[] _roomSides =
    [
        ("WallBack", "TrimBack", -Vector3.UnitZ),
        ("WallLeft", "TrimLeft", -Vector3.UnitX),
        ("WallRight", "TrimRight", Vector3.UnitX),
    ];

    /// <summary>The massage table alone: top at <see cref="TABLE_HEIGHT"/>, long along X, head end at +X.</summary>
    public const float TABLE_HEIGHT = 0.8f;

    private static void MassageTable(SceneObject parent)
    {
        var table = Node(parent, "Table", Vector3.Zero);
        foreach (var (x, z, n) in new[] { (0.85f, 0.28f, "A"), (-0.85f, 0.28f, "B"), (0.85f, -0.28f, "C"), (-0.85f, -0.28f, "D") })
            Post(table, "Leg" + n, Palette.WoodDark, new Vector3(x, 0.04f, z), 0.08f, 0.58f);
        var frame = Block(table, "Frame", Palette.Wood, new Vector3(0f, 0.6f, 0f), new Vector3(2f, 0.1f, 0.74f));
        Block(table, "Cushion", Palette.Towel, new Vector3(0f, 0.7f, 0f), new Vector3(1.96f, TABLE_HEIGHT - 0.7f, 0.7f));
        Block(table, "Headrest", Palette.TowelStripe, new Vector3(0.8f, TABLE_HEIGHT, 0f), new Vector3(0.34f, 0.05f, 0.5f), false);
        Block(table, "FoldedTowel", Palette.TowelStripe, new Vector3(-0.75f, TABLE_HEIGHT, 0f), new Vector3(0.3f, 0.04f, 0.6f), false);
        ShadowFrom(table, frame);
    }

    private static Color Amber() => Color.FromHex("#D98E3A");

    private static void Lotus(SceneObject parent, Vector3 position)
    {
        var lotus = Node(parent, "Lotus", position);
        for (var i = -2; i <= 2; i++)
        {
            var tilt = i * 28f;
            Part(lotus, "Petal" + (i + 2), PrimitiveShape.Sphere, i == 0 ? Palette.Rose : Palette.Peach,
                new Vector3(i * 0.07f, 0.1f - MathF.Abs(i) * 0.025f, 0f), new Vector3(0.1f, 0.24f, 0.03f), new Vector3(0f, 0f, -tilt), false);
        }
    }

    /// <summary>
    /// A round pool bath, 3.6 m across, water top at 0.5 m. Points: "LeanPoint1".."LeanPoint4"
    /// (inside the rim, facing the middle), "LookAtPoint", "Particles", "PutPoint" (where towels
    /// are delivered), and the "TowelShelf" at +X with its "StackPoint".
    /// </summary>
    public static SceneObject PoolBath()
    {
        var root = new SceneObject("PoolBath");
        const float radius = 1.8f;
        Post(root, "Basin", Palette.Stone, Vector3.Zero, radius * 2f, 0.46f);
        Post(root, "Water", Palette.Water, new Vector3(0f, 0.42f, 0f), radius * 2f - 0.5f, 0.08f, false);
        Post(root, "Deep", Palette.WaterDeep, new Vector3(0f, 0.425f, 0f), radius * 0.9f, 0.08f, false);
        for (var i = 0; i < 14; i++)
        {
            var angle = i * MathF.Tau / 14f;
            var p = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (radius - 0.12f);
            Part(root, "Coping" + i, PrimitiveShape.Box, Palette.StoneLight, p + new Vector3(0f, 0.5f, 0f), new Vector3(0.78f, 0.1f, 0.28f), new Vector3(0f, angle * 180f / MathF.PI, 0f), false);
        }
        foreach (var (x, z, s) in new[] { (0.5f, 0.3f, 0.22f), (-0.6f, -0.4f, 0.18f), (0.1f, -0.8f, 0.14f), (-0.3f, 0.7f, 0.16f) })
            Part(root, "Bubble", PrimitiveShape.Sphere, Palette.WaterFoam, new Vector3(x, 0.5f, z), new Vector3(s, s * 0.4f, s), default, false);
        Block(root, "Step", Palette.StoneLight, new Vector3(0f, 0f, radius + 0.12f), new Vector3(0.9f, 0.22f, 0.4f), false);

        for (var i = 0; i < 4; i++)
        {
            var angle = (45f + i * 90f) * MathF.PI / 180f;
            var p = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 1.2f;
            Node(root, "LeanPoint" + (i + 1), p, new Vector3(0f, angle * 180f / MathF.PI + 180f, 0f));
        }
        Node(root, "LookAtPoint", new Vector3(0f, 0.5f, 0f));
        Node(root, "Particles", new Vector3(0f, 0.55f, 0f));

        var shelf = root.AddChild(TowelShelf());
        shelf.Transform.LocalPosition = new Vector3(radius + 0.9f, 0f, 0f);
        Node(root, "PutPoint", new Vector3(radius + 0.9f, 0f, 0.8f));
        return root;
    }

    /// <summary>The towel store: a tall open shelf full of towels. Points: "StackPoint" (on its front ledge), "TakePoint".</summary>
    public static SceneObject TowelStorage()
    {
        var root = new SceneObject("TowelStorage");
        const float width = 1.8f;
        const float depth = 0.55f;
        const float height = 2.1f;
        Block(root, "SideL", Palette.Wood, new Vector3(-width * 0.5f + 0.04f, 0f, 0f), new Vector3(0.08f, height, depth), false);
        Block(root, "SideR", Palette.Wood, new Vector3(width * 0.5f - 0.04f, 0f, 0f), new Vector3(0.08f, height, depth), false);
        Block(root, "Back", Palette.WoodDark, new Vector3(0f, 0f, -depth * 0.5f + 0.02f), new Vector3(width, height, 0.04f), false);
        var shelfHeights = new[] { 0.05f, 0.72f, 1.39f, height - 0.05f };
        for (var i = 0; i < shelfHeights.Length; i++)
            Block(root, "Board" + i, Palette.WoodLight, new Vector3(0f, shelfHeights[i], 0f), new Vector3(width - 0.08f, 0.05f, depth - 0.02f), i == 0);
        for (var shelf = 0; shelf < 3; shelf++)
        {
            for (var column = 0; column < 3; column++)
            {
                var count = 2 + (shelf + column) % 3;
                var bottom = new Vector3((column - 1) * 0.52f, shelfHeights[shelf] + 0.05f, 0.02f);
                for (var k = 0; k < count; k++)
                    Block(root, "Stock", k % 2 == 0 ? Palette.Towel : Palette.TowelShade, bottom + new Vector3(0f, k * 0.1f, 0f), new Vector3(0.42f, 0.09f, 0.34f), false);
            }
        }
        Block(root, "Sign", Palette.Teal, new Vector3(0f, height, 0.1f), new Vector3(1f, 0.34f, 0.06f), false);
        var icon = Block(root, "SignTowel", Palette.Towel, new Vector3(0f, height + 0.1f, 0.14f), new Vector3(0.34f, 0.14f, 0.03f), false);
        Part(icon, "SignStripe", PrimitiveShape.Box, Palette.TowelStripe, new Vector3(0.1f, 0.07f, 0.005f), new Vector3(0.05f, 0.14f, 0.03f), default, false);
        Block(root, "Ledge", Palette.Wood, new Vector3(0f, 0f, depth * 0.5f + 0.3f), new Vector3(1f, 0.6f, 0.5f));
        Node(root, "StackPoint", new Vector3(0f, 0.6f, depth * 0.5f + 0.3f));
        Node(root, "TakePoint", new Vector3(0f, 0f, depth * 0.5f + 1f));
        return root;
    }

    /// <summary>The small towel rack beside a bath. Point: "StackPoint" on its top.</summary>
    public static SceneObject TowelShelf()
    {
        var root = new SceneObject("TowelShelf");
        foreach (var (x, z, n) in new[] { (0.4f, 0.22f, "A"), (-0.4f, 0.22f, "B"), (0.4f, -0.22f, "C"), (-0.4f, -0.22f, "D") })
            Block(root, "Leg" + n, Palette.WoodDark, new Vector3(x, 0f, z), new Vector3(0.07f, 0.9f, 0.07f), false);
        Block(root, "Lower", Palette.WoodLight, new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.05f, 0.5f));
        Block(root, "Top", Palette.Wood, new Vector3(0f, 0.9f, 0f), new Vector3(0.96f, 0.06f, 0.56f), false);
        Block(root, "Trim", Palette.TowelStripe, new Vector3(0f, 0.84f, 0.27f), new Vector3(0.9f, 0.06f, 0.03f), false);
        Block(root, "Spare", Palette.TowelShade, new Vector3(0f, 0.25f, 0f), new Vector3(0.42f, 0.09f, 0.34f), false);
        Node(root, "StackPoint", new Vector3(0f, 0.96f, 0f));
        return root;
    }

    /// <summary>A lidded bin customers drop their towel in. Points: "PutPoint" (in front), "DropPoint" (its mouth).</summary>
    public static SceneObject TrashBin()
    {
        var root = new SceneObject("TrashBin");
        Post(root, "Can", Palette.Bin, Vector3.Zero, 0.62f, 0.82f);
        Post(root, "Band", Palette.Mint, new Vector3(0f, 0.45f, 0f), 0.64f, 0.1f, false);
        Post(root, "Rim", Palette.BinDark, new Vector3(0f, 0.82f, 0f), 0.68f, 0.06f, false);
        var lid = Post(root, "Lid", Palette.BinDark, new Vector3(0f, 0.88f, 0f), 0.62f, 0.06f, false);
        Block(lid, "LidHandle", Palette.Metal, new Vector3(0f, 0.03f, 0f), new Vector3(0.2f, 0.05f, 0.06f), false);
        Block(root, "Pedal", Palette.MetalDark, new Vector3(0f, 0f, 0.34f), new Vector3(0.2f, 0.05f, 0.12f), false);
        Node(root, "PutPoint", new Vector3(0f, 0f, 0.8f));
        Node(root, "DropPoint", new Vector3(0f, 0.95f, 0f));
        return root;
    }

    /// <summary>A payment pad: a flat rounded square with a light border. Points: "Icon" (the resource icon), "Label" (the price).</summary>
    public static SceneObject PaymentPad()
    {
        var root = new SceneObject("PaymentPad");
        RoundedSquare(root, "Border", Palette.PadBorder, 0f, 1.7f, 0.28f, 0.04f);
        RoundedSquare(root, "Face", Palette.PadFace, 0f, 1.42f, 0.18f, 0.055f);
        Node(root, "Icon", new Vector3(0f, 0.06f, 0.18f));
        Node(root, "Label", new Vector3(0f, 0.06f, -0.38f));
        return root;
    }

    /// <summary>The way out: a stone arch with a green sign. Point: "ExitPoint" under it.</summary>
    public static SceneObject ExitArch()
    {
        var root = new SceneObject("ExitArch");
        Block(root, "PillarL", Palette.Stone, new Vector3(-1.55f, 0f, 0f), new Vector3(0.5f, 2.8f, 0.5f));
        Block(root, "PillarR", Palette.Stone, new Vector3(1.55f, 0f, 0f), new Vector3(0.5f, 2.8f, 0.5f));
        Block(root, "Lintel", Palette.StoneLight, new Vector3(0f, 2.8f, 0f), new Vector3(3.7f, 0.4f, 0.6f), false);
        Part(root, "Crown", PrimitiveShape.Cylinder, Palette.StoneLight, new Vector3(0f, 3.2f, 0f), new Vector3(1.4f, 0.5f, 1.4f), new Vector3(90f, 0f, 0f), false);
        Part(root, "Sign", PrimitiveShape.Box, Palette.Leaf, new Vector3(0f, 3.25f, 0.3f), new Vector3(1f, 0.42f, 0.06f), default, false);
        Part(root, "SignArrow", PrimitiveShape.Cone, Palette.Towel, new Vector3(0.08f, 3.25f, 0.34f), new Vector3(0.22f, 0.3f, 0.04f), new Vector3(0f, 0f, -90f), false);
        Part(root, "SignBar", PrimitiveShape.Box, Palette.Towel, new Vector3(-0.17f, 3.25f, 0.34f), new Vector3(0.3f, 0.08f, 0.03f), default, false);
        root.AddChild(Plant()).Transform.LocalPosition = new Vector3(-2.3f, 0f, 0.3f);
        root.AddChild(Plant()).Transform.LocalPosition = new Vector3(2.3f, 0f, 0.3f);
        Node(root, "ExitPoint", Vector3.Zero);
        return root;
    }
}
