/*
 * Lays out the model templates in rows, measured from their renderers so that models of different
 * sizes do not overlap. Build runs in two passes: it first turns, measures and positions each
 * model while tracking the widest row and total depth, then shifts everything to centre on the
 * origin and adds the signs. The floor, sparkle and camera come after, because they are sized or
 * placed from those totals. A separate screen panel samples the UI drawing options.
 */
using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Prototype;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Content.Scenes;

/// <summary>
/// Every model of <see cref="ModelTemplates.All"/> on one floor, in rows (people, stations, rooms,
/// props) with its name on a sign in front, seen by one fixed camera that takes them all in.
/// </summary>
public static class ShowroomScene
{
    public const int BUILD_INDEX = 91;
    public const string NAME = "showroom";
    public const float GAP = 0.8f;

    public static SceneDefinition Definition { get; } = new(NAME, BUILD_INDEX, Build);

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
        // The front edge of the next row; rows run away from the camera towards positive Z.
        var z = 0f;
        var widest = 0f;
        // Positions wait here because the centring shift is known only after the last row.
        var placed = new List<(SceneObject Model, Vector3 Position, float Depth)>();
        foreach (var row in Rows)
        {
            // Fresh copies, apart from those built only for measuring when Rows was made. Facing
            // comes before Footprint so the boxes describe the turned models.
            var models = row.Select(Facing).ToList();
            var boxes = models.Select(Footprint).ToList();
            // Models 1, 2 and 1 wide give 4 + 0.8 * 2 = 5.6, so the row starts at x = -2.8.
            var width = boxes.Sum(b => b.Size.X) + GAP * (models.Count - 1);
            // Max throws on an empty sequence, so a row needs at least one model.
            var depth = boxes.Max(b => b.Size.Z);
            widest = MathF.Max(widest, width);
            var x = -width * 0.5f;
            for (var i = 0; i < models.Count; i++)
            {
                var box = boxes[i];
                // Subtracting the box's minimum puts its left edge at x wherever the model's
                // origin lies: with x -2.8 and a minimum of -0.5 the origin goes to -2.3. On Z,
                // the box is centred in the row's depth.
                var position = new Vector3(x - box.Min.X, 0f, z + depth * 0.5f - (box.Min.Z + box.Max.Z) * 0.5f);
                placed.Add((models[i], position, box.Size.Z));
                x += box.Size.X + GAP;
            }
            // A double gap between rows leaves room for the signs.
            z += depth + GAP * 2f;
        }
        // Takes off the gap added after the last row. Rows 2 and 3 deep leave z at 8.2, and the
        // centre is (8.2 - 1.6) / 2 = 3.3.
        var centreZ = (z - GAP * 2f) * 0.5f;
        foreach (var (model, position, depth) in placed)
        {
            model.Transform.LocalPosition = position - new Vector3(0f, 0f, centreZ);
            scene.Add(model);
            // Half the box's depth plus 0.3 from the model's origin, on the camera's side.
            Sign(scene, model.Name, model.Transform.LocalPosition - new Vector3(0f, 0f, depth * 0.5f + 0.3f));
        }

        var floor = scene.Create("Floor");
        floor.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var renderer = floor.AddComponent<MeshRenderer>();
        // Leaves at least 3 of floor beyond the rows on each side.
        renderer.Size = new Vector3(widest + 6f, 0.1f, z + 6f);
        renderer.Color = Palette.Sand;
        renderer.CastsShadow = false;

        AddUiSampler(scene);

        var sparkle = scene.Create("Sparkle");
        // The first row's front edge is at -centreZ after the shift, so this is 1.5 in front of
        // it.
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
        // Half the width over tan(20°) is the distance at which a 40-degree view spans it;
        // dividing by 16/9 applies that to the wider screen axis, and 1.15 adds a margin. A width
        // of 20 gives about 17.8. The rows' total depth wins when it is larger.
        var distance = MathF.Max(widest * 0.5f / MathF.Tan(20f * MathX.Deg2Rad) / (16f / 9f) * 1.15f, z);
        var look = MathX.Euler(42f, 0f, 0f);
        viewer.Transform.LocalRotation = look;
        // Steps back from the origin along the view direction, so the centre of the rows stays
        // mid-screen whatever the pitch or distance.
        viewer.Transform.LocalPosition = -Vector3.Transform(Vector3.UnitZ, look) * distance;
    }

    /// <summary>A screen panel with every sprite, each fill method and the text options, to check how the host draws them.</summary>
    private static void AddUiSampler(SceneBuilder scene)
    {
        var canvas = scene.Create("UiSampler");
        canvas.AddComponent<Canvas>().SortOrder = 5;
        var panel = RectTransform.Create("Panel", canvas).Place(new Vector2(0f, 0f), new Vector2(16f, 16f), new Vector2(470f, 200f));
        Graphic(panel, UiSprite.Panel, Palette.Towel.WithAlpha(0.95f), corner: 18f);
        for (var i = 0; i < UiSprite.All.Count; i++)
        {
            // Icons 36 wide at a spacing of 41; eleven fit in the 470-wide panel, and a twelfth
            // would cross its edge.
            var icon = RectTransform.Create(UiSprite.All[i], panel.SceneObject).Place(new Vector2(0f, 0f), new Vector2(14f + i * 41f, 12f), new Vector2(36f, 36f));
            Graphic(icon, UiSprite.All[i], UiSprite.All[i] is UiSprite.Panel or UiSprite.Circle ? Palette.Water : Color.White);
        }
        var bar = RectTransform.Create("Horizontal", panel.SceneObject).Place(new Vector2(0f, 0f), new Vector2(14f, 62f), new Vector2(200f, 22f));
        // Sets no fill method, so it shows the default one.
        Graphic(bar, null, Palette.Note, corner: 11f).FillAmount = 0.7f;
        var column = RectTransform.Create("Vertical", panel.SceneObject).Place(new Vector2(0f, 0f), new Vector2(224f, 62f), new Vector2(22f, 60f));
        var vertical = Graphic(column, null, Palette.Terracotta, corner: 6f);
        vertical.FillMethod = ImageFillMethod.Vertical;
        vertical.FillAmount = 0.5f;
        var dial = RectTransform.Create("Radial", panel.SceneObject).Place(new Vector2(0f, 0f), new Vector2(256f, 62f), new Vector2(60f, 60f));
        var radial = Graphic(dial, UiSprite.Circle, Palette.Teal);
        radial.FillMethod = ImageFillMethod.Radial360;
        radial.FillAmount = 0.65f;
        var title = Label(panel, "Title", new Vector2(14f, 90f), new Vector2(200f, 36f), "Spa Arcade", 30f, UiAlignment.MiddleLeft);
        title.Color = Color.White;
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 2f;
        var note = Label(panel, "Wrapped", new Vector2(330f, 62f), new Vector2(126f, 60f), "A long line that wraps and shrinks to fit its box", 22f, UiAlignment.UpperRight);
        note.Wrap = true;
        note.AutoSize = true;
        // Auto-sizing may shrink the text from 22 to this size, no further.
        note.MinFontSize = 9f;
        Label(panel, "Centred", new Vector2(14f, 134f), new Vector2(442f, 52f), "Centred text\nover two lines", 18f, UiAlignment.MiddleCenter);
    }

    /// <summary>
    /// Adds an image that ignores pointer hits, and returns it so callers can set the fill.
    /// </summary>
    private static Image Graphic(RectTransform rect, string? sprite, Color color, float corner = 0f)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.CornerRadius = corner;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(RectTransform parent, string name, Vector2 position, Vector2 size, string value, float fontSize, UiAlignment alignment)
    {
        var text = RectTransform.Create(name, parent.SceneObject).Place(new Vector2(0f, 0f), position, size).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Palette.Ink;
        return text;
    }

    /// <summary>A copy of the model turned to face the camera.</summary>
    private static SceneObject Facing(Template template)
    {
        var model = template.Build();
        // The camera stands on the negative Z side, hence the half turn.
        model.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        return model;
    }

    /// <summary>The model's box on the floor plan (X, Z) and its height, from its renderers.</summary>
    private static (Vector3 Min, Vector3 Max, Vector3 Size) Footprint(SceneObject model)
    {
        // Starts inverted so that the first part replaces both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // World coordinates, which equal offsets from the model's origin only while it is
            // unplaced; measure before moving it.
            var centre = part.Transform.TransformPoint(part.Offset);
            // Abs keeps a mirrored, negative scale from turning the box inside out.
            var half = Vector3.Abs(part.Size * part.Transform.LossyScale) * 0.5f;
            // Uses the longer side on both axes, so a part given a quarter turn still fits: half
            // sizes 1.5 and 0.5 count as 1.5 each way.
            var extent = MathF.Max(half.X, half.Z);
            min = Vector3.Min(min, centre - new Vector3(extent, half.Y, extent));
            max = Vector3.Max(max, centre + new Vector3(extent, half.Y, extent));
        }
        // Still inverted means no renderers were found; a 0.5 cube keeps the layout sums finite.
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
        // Long names shrink, down to 8, to fit the 120-wide sign.
        label.AutoSize = true;
        label.MinFontSize = 8f;
        label.Color = Palette.Ink;
    }
}
