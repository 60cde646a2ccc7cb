using SpaArcade.Content.Prototype;
using Raylib_cs;

namespace SpaArcade.Desktop.UI;

/// <summary>Draws the drag stick where the press began while it is held: a ring and a knob.</summary>
public static class JoystickOverlay
{
    public static void Draw(DragStick? stick)
    {
        if (stick is null || !stick.IsHeld)
            return;
        var radius = stick.Radius;
        Raylib.DrawCircleV(stick.Origin, radius, new Raylib_cs.Color(255, 250, 240, 60));
        Raylib.DrawRing(stick.Origin, radius - 4f, radius, 0, 360, 48, new Raylib_cs.Color(255, 250, 240, 170));
        Raylib.DrawCircleV(stick.Knob, radius * 0.42f, new Raylib_cs.Color(60, 48, 36, 90));
        Raylib.DrawCircleV(stick.Knob, radius * 0.38f, new Raylib_cs.Color(255, 252, 246, 230));
    }
}
