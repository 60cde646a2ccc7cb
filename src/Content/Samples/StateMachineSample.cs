/*
 * Builds a small scene whose only moving part is a StateMachineShowcase on the HUD canvas. Build
 * lays a floor and camera, then a panel with captions and two blank labels, and hands those labels
 * to the showcase, which writes state names into them as its machines run.
 */
using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;

namespace SpaArcade.Content.Samples;

/// <summary>
/// The state machines at work: a flat machine (the front door: open, busy, closing) and a nested one
/// (a spa day whose treatment is a machine of its own), each switching on timers and shown as labels.
/// </summary>
public static class StateMachineSample
{
    public const int BUILD_INDEX = 94;
    public const string NAME = "state-machines";

    public static SceneDefinition Definition { get; } = new(NAME, BUILD_INDEX, Build);

    private static void Build(SceneBuilder scene)
    {
        LevelKit.Floor(scene, new Vector2(6f, 4f), Palette.Sand, Palette.Grass);
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        // Nine up and nine back with a 45-degree downward pitch aims the view straight at the
        // floor's centre.
        camera.Transform.LocalPosition = new Vector3(0f, 9f, -9f);
        camera.Transform.LocalRotation = Engine.Mathematics.MathX.Euler(45f, 0f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 45f, ClearColor = Palette.Sky });

        var hud = scene.Add(HudElements.CanvasRoot("StateMachineHud", 10));
        var box = HudElements.Panel("Box", hud, HudElements.Sand, 28f)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 420f)).SceneObject;
        Line(box, "Title", "State machines", 44f, 24f, bold: true);
        Line(box, "FlatCaption", "Flat machine: the front door", 28f, 110f, bold: true);
        // Starts empty; the showcase fills it on its first frame and rewrites it when the state
        // name changes.
        var flat = Line(box, "Flat", "", 30f, 160f, bold: false);
        Line(box, "NestedCaption", "Nested machine: a spa day", 28f, 240f, bold: true);
        var nested = Line(box, "Nested", "", 30f, 290f, bold: false);
        // Comes last because both labels must exist before they can be handed over.
        hud.AddComponent(new StateMachineShowcase { _flatLabel = flat, _nestedLabel = nested });
    }

    private static Text Line(SceneObject box, string name, string value, float size, float y, bool bold)
    {
        var text = HudElements.Label(name, box, value, size, HudElements.Ink, bold);
        // Rows share one 780 by 56 box and differ only in y, so a new row needs a y between or
        // after the existing ones.
        text.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(780f, 56f));
        return text;
    }
}
