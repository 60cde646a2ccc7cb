using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Fits a rectangle to the screen's safe area (clear of notches and rounded corners), when created and
/// whenever the screen or its safe area changes. A minimised window (size 0) keeps the last good fit.
/// </summary>
public sealed class UI_SafeAreaController : Component
{
    internal Canvas? _canvas;
    internal RectTransform? _safeAreaRectTransform;

    private Vector2 _lastScreen;
    private UiRect _lastSafeArea;

    /// <summary>Anchors the rectangle to the safe area; does nothing while the screen has no size.</summary>
    public void ApplySafeArea()
    {
        if (_safeAreaRectTransform is null)
            return;
        var ui = Runtime.Ui;
        var screen = ui.ScreenSize;
        var safe = ui.SafeArea;
        _lastScreen = screen;
        _lastSafeArea = safe;
        if (screen.X <= 0f || screen.Y <= 0f || safe.Width <= 0f || safe.Height <= 0f)
            return;
        _safeAreaRectTransform.AnchorMin = new Vector2(safe.X / screen.X, safe.Y / screen.Y);
        _safeAreaRectTransform.AnchorMax = new Vector2(safe.Right / screen.X, safe.Bottom / screen.Y);
    }

    protected override void OnCreated() => ApplySafeArea();

    protected override void OnFrame()
    {
        var ui = Runtime.Ui;
        if (ui.ScreenSize != _lastScreen || ui.SafeArea != _lastSafeArea)
            ApplySafeArea();
    }
}
