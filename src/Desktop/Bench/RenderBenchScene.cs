/*
 * Builds a repeatable load for timing the renderer: positions, shapes, colours and paces come from
 * loop indexes, not from a random source. Definition hands Build over as a delegate, and Build
 * fills the scene when it is called. Each character is then moved frame by frame by its
 * BenchWalker, from the values set here.
 */
using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Prototype;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Desktop.Bench;

/// <summary>A busy scene for measuring the renderer: a big floor, 200 props and 40 walking characters.</summary>
public static class RenderBenchScene
{
    public const int BUILD_INDEX = 90;
    public const int PROPS = 200;
    public const int CHARACTERS = 40;

    /// <summary>
    /// Static initialisers run in text order, so _shapes and _colors are still null here; Build
    /// must run later than this constructor.
    /// </summary>
    public static SceneDefinition Definition { get; } = new("RenderBench", BUILD_INDEX, Build);

    private static readonly PrimitiveShape[] _shapes =
    [
        PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule,
        PrimitiveShape.Cone, PrimitiveShape.HexagonPrism,
    ];

    private static readonly Color[] _colors =
    [
        Palette.Wood, Palette.Stone, Palette.Leaf, Palette.Towel, Palette.Water, Palette.Note, Palette.Terracotta, Palette.WoodLight,
    ];

    private static void Build(SceneBuilder scene)
    {
        var floor = scene.Create("Floor");
        floor.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Size = new Vector3(36f, 0.2f, 26f);
        floorRenderer.Color = Palette.Sand;
        floorRenderer.CastsShadow = false;

        var props = scene.Create("Props");
        for (var i = 0; i < PROPS; i++)
        {
            // Twenty columns by ten rows: x runs from -16 to 16.3 and z from -11 to 10.6, inside
            // the 36 by 26 floor.
            var column = i % 20;
            var row = i / 20;
            var prop = new SceneObject($"Prop{i}");
            prop.Transform.LocalPosition = new Vector3(-16f + column * 1.7f, 0f, -11f + row * 2.4f);
            prop.Transform.LocalRotation = MathX.Euler(0f, i * 37f % 360f, 0f);
            var renderer = prop.AddComponent<MeshRenderer>();
            renderer.Shape = _shapes[i % _shapes.Length];
            renderer.Color = _colors[i * 7 % _colors.Length];
            // Heights run from 0.5 to 1.58; prop 1 gets 13 % 10 = 3, so 0.86.
            var height = 0.5f + i * 13 % 10 * 0.12f;
            renderer.Size = new Vector3(0.7f, height, 0.7f);
            renderer.Offset = new Vector3(0f, height * 0.5f, 0f);
            props.AddChild(prop);
        }

        for (var i = 0; i < CHARACTERS; i++)
        {
            var character = scene.Add(CharacterModel.Build($"Walker{i}", i % 2 == 0 ? Palette.Teal : Palette.Towel, Palette.ClothCharcoal, Palette.HairBrown));
            var walker = character.AddComponent<BenchWalker>();
            // Circles in a row are 3.1 apart and neighbouring radii add up to 2.5 at most, so
            // walkers keep clear of each other.
            walker._centre = new Vector3(-14f + i % 10 * 3.1f, 0f, -9f + i / 10 * 5.5f);
            walker._radius = 0.8f + i % 3 * 0.3f;
            walker._phase = i * 0.7f;
            walker._speed = 1.5f + i % 4 * 0.4f;
        }

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        camera.AddComponent<Camera>().FieldOfView = 45f;
        camera.Transform.LocalPosition = new Vector3(0f, 19f, -27f);
        // From height 19 at z = -27, this direction meets the floor at z = -2.
        camera.Transform.LocalRotation = MathX.LookRotation(new Vector3(0f, -19f, 25f), Vector3.UnitY);
    }
}
