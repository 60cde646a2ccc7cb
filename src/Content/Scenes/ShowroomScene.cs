using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Prototype;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using Palette = SpaArcade.Content.Prototype.Palette;

namespace SpaArcade.Content.Scenes;

/// <summary>
/// Every model of <see cref="ModelTemplates.All"/> on one floor, in rows (people, stations, rooms,
/// props) with its name on a sign in front, seen by one fixed camera that takes them all in.
/// </summary>
public static class ShowroomScene
{
    public const int BUILD_INDEX = 91;
    public const float GAP = 0.8f;

    public static SceneDefinition Definition { get; } = new("Showroom", BUILD_INDEX, Build);

    /// <summary>The rows, front to back.</summary>
    public static IReadOnlyList<IReadOnlyList<Template>> Rows { get; } =
    [
        [.. ModelTemplates.People, .. ModelTemplates.CustomerBodies],
        [.. ModelTemplates.All.Where(t => t is not Template<CharacterPose> && !ModelTemplates.MassageRooms.Contains(t) && Footprint(t.Build()).Size.X < 2.5f)],
        [.. ModelTemplates.All.Where(t => t is not Template<CharacterPose> && !ModelTemplates.MassageRooms.Contains(t) && Footprint(t.Build()).Size.X >= 2.5f)],
        [.. ModelTemplates.MassageRooms],
    ];

    private static void Build(SceneBuilder scene)
    {
        var z = 0f;
        var widest = 0f;
        var placed = new List<(SceneObject Model, Vector3 Position, float Depth)>();
        foreach (var row in Rows)
        {
            var models = row.Select(Facing).ToList();
            var boxes = models.Select(Footprint).ToList();
            var width = boxes.Sum(b => b.Size.X) + GAP * (models.Count - 1);
            var depth = boxes.Max(b => b.Size.Z);
            widest = MathF.Max(widest, width);
            var x = -width * 0.5f;
            for (var i = 0; i < models.Count; i++)
            {
                var box = boxes[i];
                var position = new Vector3(x - box.Min.X, 0f, z + depth * 0.5f - (box.Min.Z + box.Max.Z) * 0.5f);
                placed.Add((models[i], position, box.Size.Z));
                x += box.Size.X + GAP;
            }
            z += depth + GAP * 2f;
        }
        var centreZ = (z - GAP * 2f) * 0.5f;
        foreach (var (model, position, depth) in placed)
        {
            model.Transform.LocalPosition = position - new Vector3(0f, 0f, centreZ);
            scene.Add(model);
            Sign(scene, model.Name, model.Transform.LocalPosition - new Vector3(0f, 0f, depth * 0.5f + 0.3f));
        }

        var floor = scene.Create("Floor");
        floor.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Size = new Vector3(widest + 6f, 0.1f, z + 6f);
        renderer.Color = Palette.Sand;
        renderer.CastsShadow = false;

        var sparkle = scene.Create("Sparkle");
        sparkle.Transform.LocalPosition = new Vector3(0f, 0.3f, -centreZ - 1.5f);
        var burst = sparkle.AddComponent<ParticleBurst>();
        burst.Count = 24;
        burst.Color = Palette.Note;
        burst.Speed = 4f;
        burst.Lifetime = 1.2f;
        sparkle.AddComponent<BurstEvery>();

        // Far enough back and up to take in the widest row at a 40-degree view.
        var viewer = scene.Create("Main Camera");
        viewer.Tag = Camera.MAIN_CAMERA_TAG;
        var camera = viewer.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearColor = Palette.Haze;
        var distance = MathF.Max(widest * 0.5f / MathF.Tan(20f * MathX.Deg2Rad) / (16f / 9f) * 1.15f, z);
        var look = MathX.Euler(42f, 0f, 0f);
        viewer.Transform.LocalRotation = look;
        viewer.Transform.LocalPosition = -Vector3.Transform(Vector3.UnitZ, look) * distance;
    }

    /// <summary>A copy of the model turned to face the camera.</summary>
    private static SceneObject Facing(Template template)
    {
        var model = template.Build();
        model.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        return model;
    }

    /// <summary>The model's box on the floor plan (X, Z) and its height, from its renderers.</summary>
    private static (Vector3 Min, Vector3 Max, Vector3 Size) Footprint(SceneObject model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var centre = part.Transform.TransformPoint(part.Offset);
            var half = Vector3.Abs(part.Size * part.Transform.LossyScale) * 0.5f;
            var extent = MathF.Max(half.X, half.Z);
            min = Vector3.Min(min, centre - new Vector3(extent, half.Y, extent));
            max = Vector3.Max(max, centre + new Vector3(extent, half.Y, extent));
        }
        if (min.X > max.X)
            (min, max) = (-new Vector3(0.25f), new Vector3(0.25f));
        return (min, max, max - min);
    }

    private static void Sign(SceneBuilder scene, string name, Vector3 position)
    {
        var sign = scene.Create(name + "Sign");
        sign.Transform.LocalPosition = position;
        sign.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        sign.AddComponent<RectTransform>().SizeDelta = new Vector2(120f, 20f);
        var label = RectTransform.Create("Label", sign).Stretch().SceneObject.AddComponent<Text>();
        label.Value = name;
        label.FontSize = 14f;
        label.AutoSize = true;
        label.MinFontSize = 8f;
        label.Color = Palette.Ink;
    }
}
