/*
 * Builds the small props and map tiles out of primitive shapes. Each public builder makes a fresh
 * root, hangs named parts and marker nodes under it and returns it, keeping no state between
 * calls. Positions given to Block and Post are the bottom of the shape, while those given to Part
 * are its centre, which matters when heights are stacked. Coloured layers that overlap are made a
 * few millimetres larger or higher than what they cover, so their faces do not coincide and
 * flicker. Builders that take a size pass it through Positive first.
 */
using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Art;

public static partial class Models
{
    /// <summary>Height one bank note adds to a stack, in metres.</summary>
    public const float NOTE_THICKNESS = 0.04f;

    /// <summary>Height one folded towel adds to a stack, in metres.</summary>
    public const float TOWEL_THICKNESS = 0.1f;

    /// <summary>A green bank note, a thin box 0.36 x 0.18 m, long along X.</summary>
    public static SceneObject BankNote()
    {
        var root = new SceneObject("BankNote");
        // The paper is 0.034 high, the band 0.036 and the seal ends at 0.038, so each layer shows
        // above the last and the whole note stays under NOTE_THICKNESS. Notes stacked at that step
        // therefore do not cut into each other.
        Block(root, "Paper", Palette.Note, Vector3.Zero, new Vector3(0.36f, NOTE_THICKNESS - 0.006f, 0.18f));
        Block(root, "Band", Palette.NoteDark, Vector3.Zero, new Vector3(0.1f, NOTE_THICKNESS - 0.004f, 0.184f), false);
        Part(root, "Seal", PrimitiveShape.Cylinder, Palette.NoteLight, new Vector3(0f, NOTE_THICKNESS - 0.004f, 0f), new Vector3(0.07f, 0.004f, 0.07f), default, false);
        return root;
    }

    /// <summary>A folded white towel with a teal stripe, 0.42 x 0.3 m.</summary>
    public static SceneObject Towel()
    {
        var root = new SceneObject("Towel");
        Block(root, "Cloth", Palette.Towel, Vector3.Zero, new Vector3(0.42f, TOWEL_THICKNESS - 0.01f, 0.3f));
        // A thin slab 5 mm wider than the cloth on each side, at mid height, so it shows only as a
        // crease line around the edge.
        Block(root, "Fold", Palette.TowelShade, new Vector3(0f, 0.035f, 0f), new Vector3(0.43f, 0.018f, 0.31f), false);
        // Tops out at 0.092, 2 mm above the cloth and still 8 mm below the next towel in a stack
        // spaced by TOWEL_THICKNESS.
        Block(root, "Stripe", Palette.TowelStripe, new Vector3(0.14f, 0f, 0f), new Vector3(0.06f, TOWEL_THICKNESS - 0.008f, 0.305f), false);
        return root;
    }

    /// <summary>A small heap of gold coins.</summary>
    public static SceneObject CoinPile()
    {
        var root = new SceneObject("CoinPile");
        // Each entry is x, z and the number of coins in that column, 12 coins in all.
        var columns = new[] { (0f, 0f, 4), (0.17f, 0.06f, 3), (-0.1f, 0.15f, 2), (0.05f, -0.16f, 2), (-0.15f, -0.08f, 1) };
        foreach (var (x, z, count) in columns)
        {
            // Coins are 0.03 thick but step by 0.032, leaving a 2 mm gap; the tallest column ends
            // at 3 * 0.032 + 0.03 = 0.126. Only the bottom coin of a column gets true as the last
            // argument.
            for (var i = 0; i < count; i++)
                Post(root, "Coin", i % 2 == 0 ? Palette.Gold : Palette.GoldDark, new Vector3(x, i * 0.032f, z), 0.16f, 0.03f, i == 0);
        }
        return root;
    }

    /// <summary>A potted plant, about 1.3 m tall.</summary>
    public static SceneObject Plant()
    {
        var root = new SceneObject("Plant");
        Post(root, "Pot", Palette.Terracotta, Vector3.Zero, 0.46f, 0.42f);
        Post(root, "PotRim", Palette.Terracotta * 0.9f, new Vector3(0f, 0.4f, 0f), 0.54f, 0.07f);
        Post(root, "Soil", Palette.WoodDark, new Vector3(0f, 0.45f, 0f), 0.46f, 0.03f, false);
        // Centred at 0.65 and 0.4 long, the stem runs from 0.45, the underside of the soil, to
        // 0.85, inside the crown that starts at 0.64, so neither end is seen.
        Part(root, "Stem", PrimitiveShape.Cylinder, Palette.LeafDark, new Vector3(0f, 0.65f, 0f), new Vector3(0.06f, 0.4f, 0.06f));
        var crown = Part(root, "Crown", PrimitiveShape.Sphere, Palette.Leaf, new Vector3(0f, 0.95f, 0f), new Vector3(0.72f, 0.62f, 0.72f));
        Part(root, "LeafA", PrimitiveShape.Sphere, Palette.LeafDark, new Vector3(0.2f, 1.15f, 0.08f), new Vector3(0.42f, 0.38f, 0.42f));
        Part(root, "LeafB", PrimitiveShape.Sphere, Palette.Leaf * 1.1f, new Vector3(-0.16f, 1.12f, -0.12f), new Vector3(0.4f, 0.34f, 0.4f));
        ShadowFrom(root, crown);
        return root;
    }

    /// <summary>A wooden bench facing +Z, seat top at 0.45 m. Point: "SeatPoint".</summary>
    public static SceneObject Bench()
    {
        var root = new SceneObject("Bench");
        Block(root, "LegL", Palette.WoodDark, new Vector3(-0.68f, 0f, 0f), new Vector3(0.08f, 0.39f, 0.46f));
        Block(root, "LegR", Palette.WoodDark, new Vector3(0.68f, 0f, 0f), new Vector3(0.08f, 0.39f, 0.46f));
        // The slats sit at z -0.17, 0 and 0.17 and are 0.15 deep, which leaves 2 cm gaps. They
        // rest on the 0.39 legs, and their 0.06 thickness gives the 0.45 seat top.
        for (var i = 0; i < 3; i++)
            Block(root, "Slat" + i, Palette.Wood, new Vector3(0f, 0.39f, (i - 1) * 0.17f), new Vector3(1.6f, 0.06f, 0.15f));
        Block(root, "BackPostL", Palette.WoodDark, new Vector3(-0.68f, 0.39f, -0.22f), new Vector3(0.07f, 0.45f, 0.05f));
        Block(root, "BackPostR", Palette.WoodDark, new Vector3(0.68f, 0.39f, -0.22f), new Vector3(0.07f, 0.45f, 0.05f));
        Block(root, "Back", Palette.Wood, new Vector3(0f, 0.6f, -0.24f), new Vector3(1.6f, 0.2f, 0.05f));
        // Lies at floor height, not on the seat, so code that needs the seat surface has to add
        // 0.45.
        Node(root, "SeatPoint", new Vector3(0f, 0f, 0.05f));
        return root;
    }

    /// <summary>A standing lamp, 2.6 m. Point: "LightPoint" (the bulb).</summary>
    public static SceneObject Lamp()
    {
        var root = new SceneObject("Lamp");
        var foot = Post(root, "Foot", Palette.MetalDark, Vector3.Zero, 0.34f, 0.06f);
        // Starts on top of the foot and ends at 2.26, inside the bulb, whose lowest point is 2.14.
        // LightPoint repeats the bulb's centre, so move the two together.
        Post(root, "Pole", Palette.MetalDark, new Vector3(0f, 0.06f, 0f), 0.06f, 2.2f);
        Part(root, "Bulb", PrimitiveShape.Sphere, Palette.LampGlow, new Vector3(0f, 2.36f, 0f), new Vector3(0.44f, 0.44f, 0.44f), default, false);
        Part(root, "Shade", PrimitiveShape.Cone, Palette.MetalDark, new Vector3(0f, 2.66f, 0f), new Vector3(0.34f, 0.16f, 0.34f));
        Node(root, "LightPoint", new Vector3(0f, 2.36f, 0f));
        ShadowFrom(root, foot);
        return root;
    }

    /// <summary>A straight wall, long along X, 0.2 m thick, with a skirting board and a stone cap.</summary>
    public static SceneObject Wall(float length = 4f, float height = 2.4f)
    {
        // An unusable length or height falls back to the same value as the parameter's default;
        // keep the two equal when changing either.
        length = Positive(length, 4f);
        height = Positive(height, 2.4f);
        var root = new SceneObject("Wall");
        Block(root, "Plaster", Palette.Plaster, Vector3.Zero, new Vector3(length, height, 0.2f));
        Block(root, "Skirting", Palette.Wood, Vector3.Zero, new Vector3(length, 0.14f, 0.24f), false);
        // Sits on top of the plaster, so the finished wall is 0.06 taller than the height asked
        // for, 2.46 by default.
        Block(root, "Cap", Palette.StoneLight, new Vector3(0f, height, 0f), new Vector3(length + 0.02f, 0.06f, 0.26f), false);
        return root;
    }

    /// <summary>A square floor tile with a thin grout edge; <paramref name="size"/> metres a side.</summary>
    public static SceneObject FloorTile(float size = 2f, Color? color = null)
    {
        size = Positive(size, 2f);
        var face = color ?? Palette.Sand;
        var root = new SceneObject("FloorTile");
        Block(root, "Grout", Palette.SandDark, Vector3.Zero, new Vector3(size, 0.02f, size), false);
        // 6 cm smaller than the grout and 4 mm higher, which leaves a 3 cm grout border on every
        // side.
        Block(root, "Face", face, Vector3.Zero, new Vector3(size - 0.06f, 0.024f, size - 0.06f), false);
        return root;
    }

    /// <summary>
    /// A hexagonal map tile, <paramref name="size"/> metres across corners (corners on X). Locked
    /// tiles are grey with a padlock; offered ones are warm with an orange edge and a "PriceSpot";
    /// bought ones are floor.
    /// </summary>
    public static SceneObject HexTile(TileLook look, float size = 5f)
    {
        size = Positive(size, 5f);
        var root = new SceneObject("HexTile" + look);
        switch (look)
        {
            case TileLook.Locked:
                // In each look the lower prism ends at 0.10 and the face at 0.11, so the face
                // covers the middle and the lower colour shows as a rim. The face's scale sets the
                // rim: at size 5, 0.94 leaves 0.15 at each corner, 0.88 leaves 0.3 and 0.97 leaves
                // 0.075.
                Part(root, "Base", PrimitiveShape.HexagonPrism, Palette.TileLockedDark, new Vector3(0f, 0.05f, 0f), new Vector3(size, 0.1f, size), default, false);
                Part(root, "Face", PrimitiveShape.HexagonPrism, Palette.TileLocked, new Vector3(0f, 0.06f, 0f), new Vector3(size * 0.94f, 0.1f, size * 0.94f), default, false);
                Padlock(root, new Vector3(0f, 0.11f, 0f));
                break;
            case TileLook.Offered:
                Part(root, "Edge", PrimitiveShape.HexagonPrism, Palette.TileOfferedEdge, new Vector3(0f, 0.05f, 0f), new Vector3(size, 0.1f, size), default, false);
                Part(root, "Face", PrimitiveShape.HexagonPrism, Palette.TileOffered, new Vector3(0f, 0.06f, 0f), new Vector3(size * 0.88f, 0.1f, size * 0.88f), default, false);
                // 1 cm above the face, so something flat placed here does not coincide with it.
                Node(root, "PriceSpot", new Vector3(0f, 0.12f, 0f));
                break;
            // Takes Bought and any value without a case of its own.
            default:
                Part(root, "Edge", PrimitiveShape.HexagonPrism, Palette.SandDark, new Vector3(0f, 0.05f, 0f), new Vector3(size, 0.1f, size), default, false);
                Part(root, "Face", PrimitiveShape.HexagonPrism, Palette.Sand, new Vector3(0f, 0.06f, 0f), new Vector3(size * 0.97f, 0.1f, size * 0.97f), default, false);
                break;
        }
        return root;
    }

    /// <summary>
    /// Its measures are fixed and do not follow the tile's size. The shackle posts stand on the
    /// body from 0.5 to 0.8, and the top bar's 0.54 width reaches exactly to their outer edges
    /// (0.22 + 0.05 on each side).
    /// </summary>
    private static void Padlock(SceneObject parent, Vector3 bottom)
    {
        var padlock = Node(parent, "Padlock", bottom);
        Block(padlock, "LockBody", Palette.StoneLight, Vector3.Zero, new Vector3(0.7f, 0.5f, 0.24f));
        Block(padlock, "ShackleL", Palette.Metal, new Vector3(-0.22f, 0.5f, 0f), new Vector3(0.1f, 0.3f, 0.1f), false);
        Block(padlock, "ShackleR", Palette.Metal, new Vector3(0.22f, 0.5f, 0f), new Vector3(0.1f, 0.3f, 0.1f), false);
        Block(padlock, "ShackleTop", Palette.Metal, new Vector3(0f, 0.8f, 0f), new Vector3(0.54f, 0.1f, 0.1f), false);
        Block(padlock, "Keyhole", Palette.TileLockedDark, new Vector3(0f, 0.16f, 0.12f), new Vector3(0.08f, 0.16f, 0.02f), false);
    }

    /// <summary>The "Zzz" over a sleeper, base at the origin, letters facing +Z and tipped back toward the camera.</summary>
    public static SceneObject SleepIndicator()
    {
        var root = new SceneObject("SleepIndicator");
        // The tilt is on this inner node, so the root keeps a plain rotation that its user can
        // set. Z1 is centred at half its size, which puts its lower edge on the pivot.
        var letters = Node(root, "Letters", Vector3.Zero, new Vector3(-30f, 0f, 0f));
        Letter(letters, "Z1", new Vector3(0f, 0.17f, 0f), 0.34f);
        Letter(letters, "Z2", new Vector3(0.34f, 0.52f, 0f), 0.27f);
        Letter(letters, "Z3", new Vector3(0.6f, 0.82f, 0f), 0.2f);
        return root;
    }

    /// <summary>
    /// Draws one Z from three boxes around its centre, all with a thickness of a fifth of the
    /// letter's size.
    /// </summary>
    private static void Letter(SceneObject parent, string name, Vector3 centre, float size)
    {
        var letter = Node(parent, name, centre);
        var bar = size * 0.2f;
        Part(letter, "Top", PrimitiveShape.Box, Palette.Sleep, new Vector3(0f, (size - bar) * 0.5f, 0f), new Vector3(size, bar, bar), default, false);
        Part(letter, "Bottom", PrimitiveShape.Box, Palette.Sleep, new Vector3(0f, -(size - bar) * 0.5f, 0f), new Vector3(size, bar, bar), default, false);
        // Length between the centres of opposite corners. For size 0.34 the bar is 0.068, the side
        // 0.272 and the diagonal about 0.385; turned by 45 degrees, its ends land on the centre
        // lines of the top and bottom bars.
        var diagonal = MathF.Sqrt(2f) * (size - bar);
        Part(letter, "Slash", PrimitiveShape.Box, Palette.Sleep, Vector3.Zero, new Vector3(diagonal, bar, bar), new Vector3(0f, 0f, 45f), false);
    }

    /// <summary>A spill of water on the floor.</summary>
    public static SceneObject Puddle()
    {
        var root = new SceneObject("Puddle");
        // Overlapping discs get different heights, 0.015, 0.016 and 0.018, so their tops do not
        // flicker. Lobe and Drop can share 0.016 because they do not touch.
        Post(root, "Pool", Palette.Puddle, Vector3.Zero, 0.9f, 0.015f, false);
        Post(root, "Lobe", Palette.Puddle, new Vector3(0.38f, 0f, 0.2f), 0.5f, 0.016f, false);
        Post(root, "Drop", Palette.Puddle, new Vector3(-0.5f, 0f, -0.3f), 0.18f, 0.016f, false);
        Post(root, "Shine", Palette.WaterFoam, new Vector3(-0.12f, 0f, 0.1f), 0.22f, 0.018f, false);
        return root;
    }

    /// <summary>A used towel dropped on the floor.</summary>
    public static SceneObject CrumpledTowel()
    {
        var root = new SceneObject("CrumpledTowel");
        // The centre height is half the thickness, so the heap rests on the floor; the corner
        // below follows the same rule.
        Part(root, "Heap", PrimitiveShape.Sphere, Palette.Crumple, new Vector3(0f, 0.07f, 0f), new Vector3(0.5f, 0.14f, 0.38f), new Vector3(0f, 20f, 0f));
        Part(root, "Fold", PrimitiveShape.Sphere, Palette.Towel, new Vector3(0.1f, 0.1f, 0.06f), new Vector3(0.3f, 0.16f, 0.26f), new Vector3(0f, -35f, 0f));
        Part(root, "Corner", PrimitiveShape.Box, Palette.TowelStripe, new Vector3(-0.2f, 0.02f, 0.12f), new Vector3(0.16f, 0.04f, 0.1f), new Vector3(0f, 30f, 0f), false);
        return root;
    }

    /// <summary>
    /// Zero, negative, NaN and infinite values give the fallback, so a bad size yields a default
    /// model instead of a degenerate one.
    /// </summary>
    private static float Positive(float value, float fallback) => float.IsFinite(value) && value > 0f ? value : fallback;
}
