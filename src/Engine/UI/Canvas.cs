using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

/// <summary>
/// The root of a user-interface tree. A screen overlay covers the screen in canvas units (the screen
/// size divided by <see cref="ScaleFactor"/>); a world canvas puts its pivot where the main camera sees
/// its object's world position, at <see cref="ScaleFactor"/> pixels per unit, its size taken from its
/// own <see cref="RectTransform"/>. Canvases draw in <see cref="SortOrder"/> (higher on top), world
/// canvases below every overlay. A canvas under another canvas is just part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    private float _scaleFactor = 1f;
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    private int _sortOrder;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value)
                return;
            _renderMode = value;
            if (IsActivatedNow)
                Runtime.Ui.ReorderCanvases();
        }
    }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
                return;
            _sortOrder = value;
            if (IsActivatedNow)
                Runtime.Ui.ReorderCanvases();
        }
    }

    /// <summary>For overlays: the screen size the layout was made for; zero keeps the constant <see cref="ScaleFactor"/>.</summary>
    public Vector2 ReferenceResolution { get; set; }

    /// <summary>With a reference resolution: 0 scales by width, 1 by height, between blends them.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// With a reference resolution: never scale above what the screen's width alone gives, so on a
    /// screen narrower than the reference shape the layout spans the same share of the width.
    /// </summary>
    public bool FitWidth { get; set; }

    /// <summary>With a reference resolution: whether the player's interface size (<see cref="UiSystem.Scale"/>) applies too.</summary>
    public bool FollowsUiScale { get; set; } = true;

    /// <summary>
    /// Pixels per canvas unit. For an overlay with a reference resolution it follows the screen size
    /// and the player's interface size (setting it then has no effect); otherwise the set value.
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
                return _scaleFactor;
            var screen = ScreenSize;
            if (screen.X <= 0f || screen.Y <= 0f)
                return _scaleFactor;
            var byWidth = MathF.Log2(screen.X / ReferenceResolution.X);
            var byHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            var exponent = byWidth + (byHeight - byWidth) * match;
            var fitted = MathF.Pow(2f, FitWidth ? MathF.Min(exponent, byWidth) : exponent);
            return FollowsUiScale ? fitted * UserScale : fitted;
        }
        set => _scaleFactor = value > 0f ? value : 1f;
    }

    /// <summary>True when no canvas sits above this one: only root canvases are drawn and routed on their own.</summary>
    public bool IsRootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>The canvas's own size in canvas units (an overlay's is the screen's).</summary>
    public Vector2 Size => RootFrame()?.Size ?? Vector2.Zero;

    internal long Sequence { get; set; }

    /// <summary>The pointer walk's mark: this canvas holds something the pointer can reach.</summary>
    internal int PointerStamp { get; set; }

    internal UiFrame? RootFrame()
    {
        var scale = ScaleFactor;
        if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            return new UiFrame(Vector2.Zero, new Vector2(scale), ScreenSize / scale);
        var project = (SceneObject.Runtime ?? Runtime.Current)?.Ui.WorldToScreen;
        if (project?.Invoke(Transform.Position) is not { } screen)
            return null;
        var rect = GetComponent<RectTransform>();
        var size = rect?.SizeDelta ?? Vector2.Zero;
        var pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
        var local = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y) * scale;
        return new UiFrame(screen - pivot * size * local, local, size);
    }

    protected override void OnActivated()
    {
        if (IsRootCanvas)
            Runtime.Ui.Register(this);
    }

    protected override void OnDeactivated() => Runtime.Ui.Unregister(this);

    private float UserScale => (SceneObject.Runtime ?? Runtime.Current)?.Ui.Scale ?? 1f;

    private Vector2 ScreenSize => (SceneObject.Runtime ?? Runtime.Current)?.Ui.ScreenSize ?? Vector2.Zero;
}
