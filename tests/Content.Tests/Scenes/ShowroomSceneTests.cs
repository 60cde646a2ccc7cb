/*
 * Checks the showroom scene against the list of model templates, first as data and then as a
 * running scene. The rows must hold the same models as ModelTemplates.All, and the started scene
 * must have one root object per model, each within the camera's view and on a spot of its own.
 */
using SpaArcade.Content.Art;
using SpaArcade.Content.Scenes;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Rendering;

namespace SpaArcade.Content.Tests.Scenes;

public sealed class ShowroomSceneTests
{
    [Fact]
    public void Every_model_stands_once_in_its_own_place_in_view_of_the_camera()
    {
        // Total and set are needed together: the set alone would miss a model listed twice, the
        // total alone one swapped for another.
        Assert.Equal(ModelTemplates.All.Count, ShowroomScene.Rows.Sum(r => r.Count));
        Assert.Equal(ModelTemplates.All.ToHashSet(), ShowroomScene.Rows.SelectMany(r => r).ToHashSet());

        using var host = new HeadlessHost();
        host.Runtime.Start([ShowroomScene.Definition], ShowroomScene.BUILD_INDEX);
        host.RunFrames(1);

        var camera = Camera.Main!;
        // Roots without a mesh, such as a bare camera, and the floor are left out, so only models
        // are counted.
        var roots = host.Runtime.Scenes.ActiveScene!.Roots.Where(r => r.GetComponentInChildren<MeshRenderer>() is not null && r.Name != "Floor").ToList();
        Assert.Equal(ModelTemplates.All.Count, roots.Count);
        foreach (var root in roots)
        {
            var screen = camera.WorldToScreenPoint(root.Transform.Position, new System.Numerics.Vector2(1280, 720));
            // A positive Z means in front of the camera; only the root's position is tested, not
            // the extent of its mesh.
            Assert.True(screen.Z > 0f && screen.X is > 0f and < 1280f && screen.Y is > 0f and < 720f, $"{root.Name} at {screen}");
        }
        var spots = roots.Select(r => (r.Transform.Position.X, r.Transform.Position.Z)).ToList();
        Assert.Equal(spots.Count, spots.Distinct().Count());
    }
}
