using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Tests.Hud;

/// <summary>Taps canvas elements through the pointer, and checks that what is shown stays on the screen.</summary>
internal static class UiDriver
{
    /// <summary>Presses and releases the pointer over the centre of <paramref name="element"/>, one frame each.</summary>
    public static void Tap(HeadlessHost host, SceneObject element)
    {
        var centre = element.GetComponent<RectTransform>()!.GetScreenRect().Center;
        var input = host.Runtime.Input;
        input.PointerPosition = centre;
        input.PointerDown = true;
        host.RunFrames(1);
        input.PointerDown = false;
        host.RunFrames(1);
    }

    /// <summary>Finds a descendant (or the object itself) by name, active or not.</summary>
    public static SceneObject Child(SceneObject root, string name)
    {
        if (root.Name == name)
            return root;
        foreach (var child in root.Transform.Children)
        {
            if (TryChild(child.SceneObject, name) is { } found)
                return found;
        }
        throw new InvalidOperationException($"No object named {name} under {root.Name}.");
    }

    /// <summary>Every shown rectangle under <paramref name="root"/> lies inside the screen.</summary>
    public static void AssertOnScreen(SceneObject root, Vector2 screen)
    {
        foreach (var rect in root.GetComponentsInChildren<RectTransform>())
        {
            var r = rect.GetScreenRect();
            const float slack = 0.5f;
            Assert.True(r.X >= -slack && r.Y >= -slack && r.Right <= screen.X + slack && r.Bottom <= screen.Y + slack,
                $"{rect.SceneObject.Name} at {r} leaves the {screen.X}x{screen.Y} screen.");
        }
    }

    private static SceneObject? TryChild(SceneObject root, string name)
    {
        if (root.Name == name)
            return root;
        foreach (var child in root.Transform.Children)
        {
            if (TryChild(child.SceneObject, name) is { } found)
                return found;
        }
        return null;
    }
}
