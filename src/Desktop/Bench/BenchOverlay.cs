using System.Numerics;
using Raylib_cs;
using SpaArcade.Desktop.UI;

namespace SpaArcade.Desktop.Bench;

/// <summary>The bench's caption with the icon set and a few bars, so the UI pieces are drawn in the measured frame too.</summary>
public static class BenchOverlay
{
    private static readonly Icon[] _icons = Enum.GetValues<Icon>();

    public static void Draw(UiPainter painter, float time)
    {
        var panel = new Rectangle(16f, 16f, 560f, 136f);
        painter.Panel(panel, 18f, new Raylib_cs.Color(255, 250, 240, 225), new Raylib_cs.Color(169, 116, 79, 255), 3f);
        painter.Text("Renderer bench: 200 props, 40 characters", new Vector2(32f, 24f), 22f, new Raylib_cs.Color(60, 48, 36, 255));
        for (var i = 0; i < _icons.Length; i++)
            painter.Icon(_icons[i], new Vector2(52f + i * 58f, 84f), 44f, Raylib_cs.Color.White);
        for (var i = 0; i < 3; i++)
        {
            var fraction = 0.5f + 0.5f * MathF.Sin(time * (0.8f + i * 0.5f));
            painter.FillBar(new Rectangle(32f + i * 180f, 118f, 160f, 20f), fraction, new Raylib_cs.Color(60, 48, 36, 90), new Raylib_cs.Color(109, 190, 106, 255));
        }
    }
}
