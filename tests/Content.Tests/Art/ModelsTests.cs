/*
 * Checks the built models by their scene parts: sizes, named pivots, shadow casters, colours and
 * wall heights. Most theories take template names, and ByName turns a name back into its template,
 * which Build makes into a new object tree. Bounds then measures that tree in world space for the
 * ground and height checks, while Casters picks out the shadow throwers. The room tests build a
 * massage room directly and look up its walls, trims and furnishings by name, so renaming a part
 * breaks them.
 */
using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Tests.Art;

public sealed class ModelsTests
{
    public static TheoryData<string> TemplateNames() => [.. ModelTemplates.All.Select(t => t.Name)];

    public static TheoryData<string> CharacterNames() => [.. ModelTemplates.People.Concat(ModelTemplates.CustomerBodies).Select(t => t.Name)];

    /// <summary>
    /// Single throws when no template or more than one has the name, so template names must stay
    /// unique.
    /// </summary>
    private static Template ByName(string name) => ModelTemplates.All.Single(t => t.Name == name);

    /// <summary>
    /// Inactive parts are counted too, so a caster hidden at build time still shows up in the
    /// totals.
    /// </summary>
    private static List<MeshRenderer> Casters(SceneObject root) =>
        [.. root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.CastsShadow)];

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void Every_template_builds_finite_positive_parts_standing_on_the_ground(string name)
    {
        var root = ByName(name).Build();
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

        Assert.NotEmpty(renderers);
        foreach (var renderer in renderers)
        {
            var size = renderer.Size;
            // Adding the three components tests them together, since one NaN or infinity makes the
            // sum non-finite.
            Assert.True(size.X > 0 && size.Y > 0 && size.Z > 0 && float.IsFinite(size.X + size.Y + size.Z), $"{renderer.Name} has size {size}");
            Assert.True(float.IsFinite(renderer.Offset.X + renderer.Offset.Y + renderer.Offset.Z), $"{renderer.Name} has offset {renderer.Offset}");
        }
        var (low, _) = Bounds(root);
        Assert.InRange(low.Y, -0.02f, 0.02f);
    }

    [Theory]
    [MemberData(nameof(CharacterNames))]
    public void Characters_carry_the_shared_rig_and_stand_about_their_height(string name)
    {
        var root = ByName(name).Build();
        foreach (var part in new[] { "Rig", "Body", "Head", "ArmL", "ArmR", "LegL", "LegR", "CarryAnchor", "HeadTop" })
            Assert.True(root.Transform.Find(part) is not null, $"{name} lacks {part}");
        Assert.True(root.Transform.Find("Hair") is not null || root.Transform.Find("Hat") is not null, $"{name} has neither hair nor a hat");
        Assert.NotNull(root.GetComponent<CharacterPose>());

        // Limbs hang from their pivots, so turning the pivot swings the limb.
        Assert.True(root.Transform.Find("HandL")!.LocalPosition.Y < -0.3f);
        Assert.True(root.Transform.Find("ArmR")!.LocalPosition.X > 0f, "the right arm is on +X");

        var (_, high) = Bounds(root);
        Assert.InRange(high.Y, 1.5f, 2.1f);
        Assert.True(root.Transform.Find("HeadTop")!.Position.Y > high.Y, "the indicator point floats above the head");
    }

    [Theory]
    [MemberData(nameof(CharacterNames))]
    public void A_character_throws_one_shadow_from_its_body(string name)
    {
        var casters = Casters(ByName(name).Build());

        // Assert.Single fails on zero casters as well as on two, then hands back the one it found
        // for the name check.
        Assert.Equal("Body", Assert.Single(casters).SceneObject.Name);
    }

    // A piece of furniture throws one blob; one built into another (a bath's shelf, an arch's plants) keeps its own.
    [Theory]
    [InlineData("Plant", 1)]
    [InlineData("Lamp", 1)]
    [InlineData("TrashBin", 1)]
    [InlineData("TowelShelf", 1)]
    [InlineData("ReceptionDesk", 2)]
    [InlineData("TowelStorage", 2)]
    [InlineData("PoolBath", 2)]
    [InlineData("ExitArch", 4)]
    public void Furniture_throws_a_shadow_per_piece_not_per_part(string name, int shadows)
    {
        Assert.Equal(shadows, Casters(ByName(name).Build()).Count);
    }

    [Fact]
    public void Character_builds_follow_the_look_height_and_survive_nonsense_sizes()
    {
        var tall = Models.Character(CharacterLook.CustomerPresets[0] with { Height = 1.9f });
        var small = Models.Character(CharacterLook.CustomerPresets[0] with { Height = 1.5f, Width = float.NaN });

        // The heights asked for differ by 0.4, so a gap of 0.25 shows that Height drives the model
        // without demanding exact proportions.
        Assert.True(Bounds(tall).High.Y > Bounds(small).High.Y + 0.25f);
        Assert.All(small.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(float.IsFinite(r.Size.X)));
    }

    [Fact]
    public void Applying_a_decor_style_recolours_the_room_surfaces()
    {
        var room = Models.MassageRoom(DecorStyle.SandAndTeal);
        var style = DecorStyle.All[2];

        Models.ApplyStyle(room, style);

        Assert.Equal(style.Wall, room.Transform.Find("WallBack")!.SceneObject.GetComponent<MeshRenderer>()!.Color);
        Assert.Equal(style.Floor, room.Transform.Find("Floor")!.SceneObject.GetComponent<MeshRenderer>()!.Color);
        Assert.Equal(style.Accent, room.Transform.Find("Leaf")!.SceneObject.GetComponent<MeshRenderer>()!.Color);
        // The cushion is the counter-check: it must have the towel colour from the palette, not
        // one taken from the style.
        Assert.Equal(Palette.Towel, room.Transform.Find("Cushion")!.SceneObject.GetComponent<MeshRenderer>()!.Color);
    }

    [Fact]
    public void Customer_looks_are_repeatable_from_a_seed()
    {
        var a = new SpaArcade.Engine.Mathematics.SeededRandom(7);
        var b = new SpaArcade.Engine.Mathematics.SeededRandom(7);

        // ToList draws the twenty looks once. Left lazy, the query would run again on each later
        // use and pull further values from the generator, so the checks would see different looks.
        var looks = Enumerable.Range(0, 20).Select(_ => CharacterLook.PickCustomer(a)).ToList();

        Assert.Equal(looks, Enumerable.Range(0, 20).Select(_ => CharacterLook.PickCustomer(b)));
        Assert.True(looks.Distinct().Count() > 10);
        Assert.All(looks, l => Assert.InRange(l.Height, CharacterLook.MIN_HEIGHT, CharacterLook.MAX_HEIGHT));
    }

    // The camera looks from -Z; a room's yaw turns its front (+Z) towards the centre of its tile ring.
    [Theory]
    [InlineData(180f, "")]
    [InlineData(0f, "WallBack")]
    [InlineData(90f, "WallRight")]
    [InlineData(-90f, "WallLeft")]
    [InlineData(60f, "WallBack,WallRight")]
    [InlineData(-120f, "WallLeft")]
    [InlineData(120f, "WallRight")]
    public void Room_walls_facing_the_camera_drop_to_the_low_front_height(float yaw, string expected)
    {
        var parent = new SceneObject("Tile");
        var room = Models.MassageRoom();
        room.Transform.LocalRotation = Engine.Mathematics.MathX.Euler(0f, yaw, 0f);
        parent.AddChild(room);

        // A wall drops when its outer side points toward the camera's -Z. At yaw 60 the back
        // wall's outward direction turns to about (-0.87, 0, -0.5) and the right wall's to (0.5,
        // 0, -0.87), so both drop. At 180 the open front faces the camera and none do.
        var lowered = Models.LowerWallsFacing(room, new Vector3(0f, 12.5f, -10f));

        // The empty case needs RemoveEmptyEntries: a plain split of "" gives one empty entry, and
        // the expected count would be 1 instead of 0.
        var expectedWalls = expected.Split(',', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expectedWalls.Length, lowered);
        foreach (var (wall, trim) in new[] { ("WallBack", "TrimBack"), ("WallLeft", "TrimLeft"), ("WallRight", "TrimRight") })
        {
            var body = room.Transform.Find(wall)!;
            var shape = body.SceneObject.GetComponent<MeshRenderer>()!;
            var low = expectedWalls.Contains(wall);
            // Walls outside the expected list are checked as well and must keep their full 2.4.
            Assert.Equal(low ? Models.LOW_WALL_HEIGHT : 2.4f, shape.Size.Y, 3);
            // Still standing on the floor, its trim still on its top.
            Assert.Equal(shape.Size.Y * 0.5f, body.LocalPosition.Y, 3);
            Assert.InRange(room.Transform.Find(trim)!.LocalPosition.Y - shape.Size.Y, 0f, 0.06f);
        }
        // The picture must be inactive exactly when the back wall is lowered.
        Assert.Equal(!expectedWalls.Contains("WallBack"), room.Transform.Find("Picture")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Room_walls_stay_tall_when_the_camera_looks_straight_down()
    {
        var room = Models.MassageRoom();

        // A vector straight up has no horizontal part, so no wall can face it.
        Assert.Equal(0, Models.LowerWallsFacing(room, Vector3.UnitY));
        Assert.Equal(2.4f, room.Transform.Find("WallBack")!.SceneObject.GetComponent<MeshRenderer>()!.Size.Y, 3);
    }

    /// <summary>World-space box around every part, taking each unit mesh as a unit cube.</summary>
    private static (Vector3 Low, Vector3 High) Bounds(SceneObject root)
    {
        // Starting from the opposite extremes lets the first corner replace both. With no
        // renderers the box would stay inside out, low above high.
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // A plane has no thickness, so its half height is 0 and its corners coincide in pairs.
            var half = renderer.Shape == PrimitiveShape.Plane ? new Vector3(0.5f, 0f, 0.5f) : new Vector3(0.5f);
            for (var i = 0; i < 8; i++)
            {
                // The three low bits of i choose the side on X, Y and Z, so 0 to 7 visits each
                // corner once: 5 is binary 101 and gives +X, -Y, +Z.
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                // Size and offset apply in the part's own space before the transform, so turned or
                // nested parts are measured where they really stand.
                var world = renderer.Transform.TransformPoint(renderer.Offset + renderer.Size * corner);
                low = Vector3.Min(low, world);
                high = Vector3.Max(high, world);
            }
        }
        return (low, high);
    }
}
