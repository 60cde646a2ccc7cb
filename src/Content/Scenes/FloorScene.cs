/*
 * Builds a walkable room from primitive shapes, grouped under one parent object per area, then
 * adds the player, camera, touch controls and a desk sign. Coordinates are in metres with the
 * floor's top at y 0 and its centre at the origin; an area's parts are placed relative to its
 * parent. Block makes the individual shapes, and Plant combines three of them. The player must
 * exist before AddCamera, which follows its transform.
 */
using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Prototype;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Content.Scenes;

/// <summary>The first walkable spa floor, a light sample scene: sand floor, low walls, a desk, a pool, plants and the player.</summary>
public static class FloorScene
{
    public const int BUILD_INDEX = 92;
    public const string NAME = "floor";

    /// <summary>Half size of the floor, X by Z, in metres.</summary>
    public static readonly Vector2 HalfSize = new(8f, 6f);

    public static SceneDefinition Definition { get; } = new(NAME, BUILD_INDEX, Build);

    private static void Build(SceneBuilder scene)
    {
        BuildRoom(scene.Create("Room"));
        BuildReception(scene.Create("Reception"));
        BuildPool(scene.Create("Pool"));
        BuildDecor(scene.Create("Decor"));

        var player = scene.Add(ModelTemplates.Player);
        player.Name = "Player";
        player.Tag = "Player";
        // Just past the centre of the last stepping stone at z -2.4, facing open floor.
        player.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        var walker = player.AddComponent<WalkByInput>();
        // Gives 7.3 by 5.3: the half size less 0.7 on each axis, a margin to the walls, whose
        // inner faces stand on the floor's edge.
        walker._bounds = HalfSize - new Vector2(0.7f, 0.7f);

        AddCamera(scene, player.Transform);
        AddControls(scene);
        AddDeskSign(scene);
    }

    /// <summary>The main camera with its brain, and the low-priority view that follows the player from above and behind.</summary>
    private static void AddCamera(SceneBuilder scene, Transform player)
    {
        var follow = scene.Create("PlayerView").AddComponent<VirtualCamera>();
        follow.CameraPriority = 0;
        follow.Follow = player;
        follow.LookAt = player;
        // With the aim point 1 above the player's origin, 11 up and 9 back gives a downward pitch
        // of atan(10 / 9), about 48 degrees.
        follow.FollowOffset = new Vector3(0f, 11f, -9f);
        follow.TrackedObjectOffset = new Vector3(0f, 1f, 0f);
        follow.FieldOfView = 45f;

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        var lens = camera.AddComponent<Camera>();
        // The same angle as the follow view; change both together.
        lens.FieldOfView = 45f;
        lens.ClearColor = Palette.Haze;
        camera.AddComponent<CameraBrain>();
    }

    /// <summary>A screen canvas with the drag stick: a press anywhere off the buttons starts it.</summary>
    private static void AddControls(SceneBuilder scene)
    {
        var controls = scene.Create("Controls");
        controls.AddComponent<Canvas>().SortOrder = 10;
        var stick = controls.AddComponent<OnScreenJoystick>();
        stick.Radius = 80f;
        stick.DeadZone = 0.1f;
    }

    /// <summary>A world-space sign over the reception desk.</summary>
    private static void AddDeskSign(SceneBuilder scene)
    {
        var sign = scene.Create("DeskSign");
        // Repeats the X and Z of the Reception group, so moving the desk means moving this too. At
        // 2.3 it hangs clear of the note stack, which ends at 1.34.
        sign.Transform.LocalPosition = new Vector3(-4f, 2.3f, 3.2f);
        sign.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        sign.AddComponent<RectTransform>().SizeDelta = new Vector2(170f, 46f);
        var board = RectTransform.Create("Board", sign).Stretch();
        var image = board.SceneObject.AddComponent<Image>();
        image.Sprite = UiSprite.Panel;
        image.Color = Palette.Towel.WithAlpha(0.92f);
        image.CornerRadius = 14f;
        // Keeps the board from taking presses meant for the drag stick.
        image.RaycastTarget = false;
        var label = RectTransform.Create("Label", sign).Stretch(6f).SceneObject.AddComponent<Text>();
        label.Value = "Reception";
        label.FontSize = 26f;
        label.Color = Palette.Ink;
        label.AutoSize = true;
    }

    /// <summary>
    /// Lays the floor, the ground outside, the low walls and the stepping stones. Walls stand just
    /// outside the floor, offset by half their 0.3 thickness, so they take no walkable space and
    /// follow HalfSize.
    /// </summary>
    private static void BuildRoom(SceneObject room)
    {
        var w = HalfSize.X;
        var d = HalfSize.Y;
        // Centred at -0.1 with a height of 0.2, which puts the top at exactly y 0.
        Block(room, "Floor", PrimitiveShape.Box, Palette.Sand, new Vector3(0f, -0.1f, 0f), new Vector3(2 * w, 0.2f, 2 * d));
        // Sits 0.01 below the floor's underside at -0.2, so the two surfaces do not coincide and
        // flicker.
        Block(room, "Outside", PrimitiveShape.Plane, Palette.SandDark, new Vector3(0f, -0.21f, 0f), new Vector3(80f, 1f, 80f));
        // The extra 0.6 of width covers the ends of both side walls, closing the back corners.
        Block(room, "WallBack", PrimitiveShape.Box, Palette.Stone, new Vector3(0f, 0.6f, d + 0.15f), new Vector3(2 * w + 0.6f, 1.2f, 0.3f));
        Block(room, "WallLeft", PrimitiveShape.Box, Palette.WoodLight, new Vector3(-w - 0.15f, 0.3f, 0f), new Vector3(0.3f, 0.6f, 2 * d));
        Block(room, "WallRight", PrimitiveShape.Box, Palette.WoodLight, new Vector3(w + 0.15f, 0.3f, 0f), new Vector3(0.3f, 0.6f, 2 * d));
        // The two front pieces leave an entrance 3 wide. With w = 8 this one is centred at -4.9
        // and 6.8 long, so it runs from -8.3, the side wall's outer face, to -1.5; the right one
        // mirrors it.
        Block(room, "WallFrontL", PrimitiveShape.Box, Palette.WoodLight, new Vector3(-w * 0.5f - 0.9f, 0.3f, -d - 0.15f), new Vector3(w - 1.2f, 0.6f, 0.3f));
        Block(room, "WallFrontR", PrimitiveShape.Box, Palette.WoodLight, new Vector3(w * 0.5f + 0.9f, 0.3f, -d - 0.15f), new Vector3(w - 1.2f, 0.6f, 0.3f));
        for (var i = 0; i < 4; i++)
        {
            // Stones alternate 0.35 to either side, 1 apart from z -5.4 to -2.4, leading in from
            // the entrance. Each spans -0.01 to 0.05 in height, so its underside is hidden in the
            // floor.
            var step = Block(room, $"Step{i}", PrimitiveShape.HexagonPrism, Palette.Stone, new Vector3(i % 2 == 0 ? -0.35f : 0.35f, 0.02f, -d + 0.6f + i * 1.0f), new Vector3(0.9f, 0.06f, 0.9f));
            // Turns of 0, 17, 34 and 51 degrees keep the stones from looking identical.
            step.Transform.LocalRotation = MathX.Euler(0f, i * 17f, 0f);
        }
    }

    private static void BuildReception(SceneObject reception)
    {
        reception.Transform.LocalPosition = new Vector3(-4f, 0f, 3.2f);
        Block(reception, "Desk", PrimitiveShape.Box, Palette.Wood, new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 0.8f), castsShadow: true);
        // Spans 1.00 to 1.06, resting on the desk and overhanging it by 0.05 on each side.
        Block(reception, "DeskTop", PrimitiveShape.Box, Palette.Towel, new Vector3(0f, 1.03f, 0f), new Vector3(3.1f, 0.06f, 0.9f));
        // A spacing of 0.07 for notes 0.06 thick leaves a thin gap between them; the lowest starts
        // at 1.07, just over the desk top.
        for (var i = 0; i < 4; i++)
            Block(reception, $"Note{i}", PrimitiveShape.Box, Palette.Note, new Vector3(0.9f, 1.1f + i * 0.07f, 0f), new Vector3(0.5f, 0.06f, 0.28f));
        Block(reception, "Bell", PrimitiveShape.Sphere, Palette.Stone, new Vector3(-0.9f, 1.12f, 0.1f), new Vector3(0.2f, 0.14f, 0.2f));
    }

    /// <summary>
    /// Fakes the pool with nested solid boxes, with no hole in the floor: each inner box is
    /// slightly taller than the one around it, so its top shows.
    /// </summary>
    private static void BuildPool(SceneObject pool)
    {
        pool.Transform.LocalPosition = new Vector3(3.6f, 0f, 2.4f);
        Block(pool, "Rim", PrimitiveShape.Box, Palette.Stone, new Vector3(0f, 0.15f, 0f), new Vector3(5f, 0.3f, 3.4f));
        // Reaches 0.32, above the rim's 0.30; at an equal height the two tops would flicker.
        Block(pool, "Water", PrimitiveShape.Box, Palette.Water, new Vector3(0f, 0.16f, 0f), new Vector3(4.4f, 0.32f, 2.8f));
        // Reaches 0.325, only 0.005 over the water, and stays inside its outline, so it reads as a
        // darker patch.
        Block(pool, "Deep", PrimitiveShape.Box, Palette.WaterDeep, new Vector3(0.8f, 0.165f, 0.3f), new Vector3(1.8f, 0.32f, 1.4f));
        for (var i = 0; i < 2; i++)
        {
            var x = -1.2f + i * 2.4f;
            Block(pool, $"Lounger{i}", PrimitiveShape.Box, Palette.Wood, new Vector3(x, 0.22f, -2.6f), new Vector3(0.9f, 0.25f, 1.9f), castsShadow: true);
            // Its underside at 0.345 meets the lounger's top.
            Block(pool, $"LoungerTowel{i}", PrimitiveShape.Box, Palette.Towel, new Vector3(x, 0.37f, -2.5f), new Vector3(0.8f, 0.05f, 1.5f));
        }
    }

    private static void BuildDecor(SceneObject decor)
    {
        Plant(decor, "PlantBackLeft", new Vector3(-7.1f, 0f, 5.1f), 1.1f);
        Plant(decor, "PlantBackRight", new Vector3(7.1f, 0f, 5.1f), 1.1f);
        Plant(decor, "PlantFrontLeft", new Vector3(-7.1f, 0f, -5.1f), 0.9f);
        Plant(decor, "PlantFrontRight", new Vector3(7.1f, 0f, -5.1f), 0.9f);
        Plant(decor, "PlantDesk", new Vector3(-1.7f, 0f, 4.9f), 0.8f);

        var shelf = new SceneObject("TowelShelf");
        // The shelf has a parent of its own so that its towels are placed relative to it and move
        // with it.
        shelf.Transform.LocalPosition = new Vector3(-6.9f, 0f, -1f);
        decor.AddChild(shelf);
        Block(shelf, "Shelf", PrimitiveShape.Box, Palette.Wood, new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 1.6f), castsShadow: true);
        // The first towel starts at 0.605, just above the shelf's top at 0.6, and the rest follow
        // with 0.01 between them.
        for (var i = 0; i < 5; i++)
            Block(shelf, $"Towel{i}", PrimitiveShape.Box, Palette.Towel, new Vector3(0f, 0.66f + i * 0.12f, 0f), new Vector3(0.6f, 0.11f, 0.7f));
    }

    /// <summary>
    /// Builds a pot with two overlapping leaf balls. The parts rise from the plant's origin at
    /// floor level, so scaling grows the plant upwards without lifting or sinking it.
    /// </summary>
    private static void Plant(SceneObject parent, string name, Vector3 position, float scale)
    {
        var plant = new SceneObject(name);
        plant.Transform.LocalPosition = position;
        plant.Transform.LocalScale = new Vector3(scale);
        parent.AddChild(plant);
        Block(plant, "Pot", PrimitiveShape.Cylinder, Palette.Terracotta, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.6f), castsShadow: true);
        // Starts at 0.55, inside the pot's top at 0.6, so no gap shows between them.
        Block(plant, "Leaves", PrimitiveShape.Sphere, Palette.Leaf, new Vector3(0f, 0.95f, 0f), new Vector3(0.95f, 0.8f, 0.95f));
        Block(plant, "LeavesTop", PrimitiveShape.Sphere, Palette.LeafLight, new Vector3(0.1f, 1.3f, -0.05f), new Vector3(0.6f, 0.5f, 0.6f));
    }

    /// <summary>
    /// Makes one coloured shape under a parent. The position is the shape's centre, relative to the
    /// parent, so a box standing on the ground needs a y of half its height. The size goes to the
    /// renderer, leaving the transform's scale at 1, and the block is returned for callers that
    /// turn it further.
    /// </summary>
    private static SceneObject Block(SceneObject parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, bool castsShadow = false)
    {
        var block = new SceneObject(name);
        block.Transform.LocalPosition = position;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Size = size;
        renderer.CastsShadow = castsShadow;
        parent.AddChild(block);
        return block;
    }
}
