using System.Numerics;
using SpaArcade.Content.Prototype;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Scenes;

/// <summary>The first walkable spa floor: sand floor, low walls, a desk, a pool, plants and the player.</summary>
public static class FloorScene
{
    public const int BUILD_INDEX = 1;

    /// <summary>Half size of the floor, X by Z, in metres.</summary>
    public static readonly Vector2 HalfSize = new(8f, 6f);

    public static SceneDefinition Definition { get; } = new("Floor", BUILD_INDEX, Build);

    private static void Build(SceneBuilder scene)
    {
        BuildRoom(scene.Create("Room"));
        BuildReception(scene.Create("Reception"));
        BuildPool(scene.Create("Pool"));
        BuildDecor(scene.Create("Decor"));

        var player = scene.Add(CharacterModel.Build("Player", Palette.Shirt, Palette.Trousers, Palette.Hair));
        player.Tag = "Player";
        player.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        var walker = player.AddComponent<WalkByInput>();
        walker._bounds = HalfSize - new Vector2(0.7f, 0.7f);

        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<FollowCamera>()._target = player.Transform;
    }

    private static void BuildRoom(SceneObject room)
    {
        var w = HalfSize.X;
        var d = HalfSize.Y;
        Block(room, "Floor", PrimitiveShape.Box, Palette.Sand, new Vector3(0f, -0.1f, 0f), new Vector3(2 * w, 0.2f, 2 * d));
        Block(room, "Outside", PrimitiveShape.Plane, Palette.SandDark, new Vector3(0f, -0.21f, 0f), new Vector3(80f, 1f, 80f));
        Block(room, "WallBack", PrimitiveShape.Box, Palette.Stone, new Vector3(0f, 0.6f, d + 0.15f), new Vector3(2 * w + 0.6f, 1.2f, 0.3f));
        Block(room, "WallLeft", PrimitiveShape.Box, Palette.WoodLight, new Vector3(-w - 0.15f, 0.3f, 0f), new Vector3(0.3f, 0.6f, 2 * d));
        Block(room, "WallRight", PrimitiveShape.Box, Palette.WoodLight, new Vector3(w + 0.15f, 0.3f, 0f), new Vector3(0.3f, 0.6f, 2 * d));
        Block(room, "WallFrontL", PrimitiveShape.Box, Palette.WoodLight, new Vector3(-w * 0.5f - 0.9f, 0.3f, -d - 0.15f), new Vector3(w - 1.2f, 0.6f, 0.3f));
        Block(room, "WallFrontR", PrimitiveShape.Box, Palette.WoodLight, new Vector3(w * 0.5f + 0.9f, 0.3f, -d - 0.15f), new Vector3(w - 1.2f, 0.6f, 0.3f));
        for (var i = 0; i < 4; i++)
        {
            var step = Block(room, $"Step{i}", PrimitiveShape.HexagonPrism, Palette.Stone, new Vector3(i % 2 == 0 ? -0.35f : 0.35f, 0.02f, -d + 0.6f + i * 1.0f), new Vector3(0.9f, 0.06f, 0.9f));
            step.Transform.LocalRotation = MathX.Euler(0f, i * 17f, 0f);
        }
    }

    private static void BuildReception(SceneObject reception)
    {
        reception.Transform.LocalPosition = new Vector3(-4f, 0f, 3.2f);
        Block(reception, "Desk", PrimitiveShape.Box, Palette.Wood, new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 0.8f), castsShadow: true);
        Block(reception, "DeskTop", PrimitiveShape.Box, Palette.Towel, new Vector3(0f, 1.03f, 0f), new Vector3(3.1f, 0.06f, 0.9f));
        for (var i = 0; i < 4; i++)
            Block(reception, $"Note{i}", PrimitiveShape.Box, Palette.Note, new Vector3(0.9f, 1.1f + i * 0.07f, 0f), new Vector3(0.5f, 0.06f, 0.28f));
        Block(reception, "Bell", PrimitiveShape.Sphere, Palette.Stone, new Vector3(-0.9f, 1.12f, 0.1f), new Vector3(0.2f, 0.14f, 0.2f));
    }

    private static void BuildPool(SceneObject pool)
    {
        pool.Transform.LocalPosition = new Vector3(3.6f, 0f, 2.4f);
        Block(pool, "Rim", PrimitiveShape.Box, Palette.Stone, new Vector3(0f, 0.15f, 0f), new Vector3(5f, 0.3f, 3.4f));
        Block(pool, "Water", PrimitiveShape.Box, Palette.Water, new Vector3(0f, 0.16f, 0f), new Vector3(4.4f, 0.32f, 2.8f));
        Block(pool, "Deep", PrimitiveShape.Box, Palette.WaterDeep, new Vector3(0.8f, 0.165f, 0.3f), new Vector3(1.8f, 0.32f, 1.4f));
        for (var i = 0; i < 2; i++)
        {
            var x = -1.2f + i * 2.4f;
            Block(pool, $"Lounger{i}", PrimitiveShape.Box, Palette.Wood, new Vector3(x, 0.22f, -2.6f), new Vector3(0.9f, 0.25f, 1.9f), castsShadow: true);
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
        shelf.Transform.LocalPosition = new Vector3(-6.9f, 0f, -1f);
        decor.AddChild(shelf);
        Block(shelf, "Shelf", PrimitiveShape.Box, Palette.Wood, new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 1.6f), castsShadow: true);
        for (var i = 0; i < 5; i++)
            Block(shelf, $"Towel{i}", PrimitiveShape.Box, Palette.Towel, new Vector3(0f, 0.66f + i * 0.12f, 0f), new Vector3(0.6f, 0.11f, 0.7f));
    }

    private static void Plant(SceneObject parent, string name, Vector3 position, float scale)
    {
        var plant = new SceneObject(name);
        plant.Transform.LocalPosition = position;
        plant.Transform.LocalScale = new Vector3(scale);
        parent.AddChild(plant);
        Block(plant, "Pot", PrimitiveShape.Cylinder, Palette.Terracotta, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.6f), castsShadow: true);
        Block(plant, "Leaves", PrimitiveShape.Sphere, Palette.Leaf, new Vector3(0f, 0.95f, 0f), new Vector3(0.95f, 0.8f, 0.95f));
        Block(plant, "LeavesTop", PrimitiveShape.Sphere, Palette.LeafLight, new Vector3(0.1f, 1.3f, -0.05f), new Vector3(0.6f, 0.5f, 0.6f));
    }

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
