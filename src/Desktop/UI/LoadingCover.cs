using System.Numerics;
using Raylib_cs;
using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Levels;
using Transform = SpaArcade.Engine.Scenes.Transform;

namespace SpaArcade.Desktop.UI;

/// <summary>
/// Draws the game's loading screen while it is shown: a sand cover at its background opacity with
/// a title and the progress bar. The screen component lives under the kept boot root, so only the
/// kept scene is searched, now and then while there is none, with index loops that do not allocate.
/// </summary>
public sealed class LoadingCover
{
    private const int LOOKUP_EVERY = 30;

    private UI_LoadingScreen? _screen;
    private int _lookup;

    public void Draw(Runtime runtime, UiPainter painter)
    {
        if (!_screen.Exists() || _screen.SceneObject.Runtime != runtime)
        {
            _screen = null;
            if (_lookup-- > 0)
                return;
            _lookup = LOOKUP_EVERY;
            var roots = runtime.Scenes.PersistentScene.Roots;
            for (var i = 0; i < roots.Count && _screen is null; i++)
                _screen = Find(roots[i].Transform);
            if (_screen is null)
                return;
        }
        if (!_screen.IsShown || _screen.BackgroundAlpha <= 0f)
            return;
        var alpha = Math.Clamp(_screen.BackgroundAlpha, 0f, 1f);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        painter.Shapes();
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(236, 226, 208, (int)(alpha * 255f)));
        var ink = new Raylib_cs.Color(60, 48, 36, (int)(alpha * 255f));
        painter.Text("Spa Arcade", new Vector2(width * 0.5f, height * 0.42f), 56f, ink, TextAlign.Centre);
        var bar = new Rectangle(width * 0.5f - 180f, height * 0.42f + 90f, 360f, 22f);
        painter.FillBar(bar, _screen.ProgressFill, new Raylib_cs.Color(60, 48, 36, (int)(alpha * 70f)), new Raylib_cs.Color(47, 156, 149, (int)(alpha * 255f)));
    }

    private static UI_LoadingScreen? Find(Transform transform)
    {
        if (transform.SceneObject.GetComponent<UI_LoadingScreen>() is { } screen)
            return screen;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Find(children[i]) is { } found)
                return found;
        }
        return null;
    }
}
