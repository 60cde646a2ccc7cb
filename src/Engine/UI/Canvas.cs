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

    /// <summary>
    /// The screen size the layout was made for; zero keeps the constant <see cref="ScaleFactor"/>. An
    /// overlay's layout scales from it; a world canvas's set scale is multiplied by the same fit (within
    /// <see cref="MIN_WORLD_SCREEN_SCALE"/> and <see cref="MAX_WORLD_SCREEN_SCALE"/>, never by the
    /// interface size), so a label over the world covers the same share of the picture on any window.
    /// </summary>
    public Vector2 ReferenceResolution { get; set; }

    public const float MIN_WORLD_SCREEN_SCALE = 0.5f;
    public const float MAX_WORLD_SCREEN_SCALE = 2.5f;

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
    /// and the player's interface size (setting it then has no effect); for a world canvas with one,
    /// the set value times the screen's fit; otherwise the set value.
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
                return _scaleFactor;
            var screen = ScreenSize;
            if (screen.X <= 0f || screen.Y <= 0f)
                return _scaleFactor;
            if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
                return _scaleFactor * Math.Clamp(Fit(screen), MIN_WORLD_SCREEN_SCALE, MAX_WORLD_SCREEN_SCALE);
            var fitted = Fit(screen);
            return FollowsUiScale ? fitted * UserScale : fitted;
        }
        set => _scaleFactor = value > 0f ? value : 1f;
    }

    /// <summary>
    /// For a world canvas: while its point is on screen (or within half the canvas's size of it), it
    /// slides in to lie whole on the screen (with <see cref="EDGE_MARGIN"/> pixels to spare) rather than
    /// run off an edge.
    /// </summary>
    public bool KeepOnScreen { get; set; }

    public const float EDGE_MARGIN = 4f;

    /// <summary>The set scale, before any fit to the screen.</summary>
    public float BaseScaleFactor => _scaleFactor;

    private float Fit(Vector2 screen)
    {
        var byWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        var byHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var exponent = byWidth + (byHeight - byWidth) * match;
        return MathF.Pow(2f, FitWidth ? MathF.Min(exponent, byWidth) : exponent);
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
        var origin = screen - pivot * size * local;
        if (KeepOnScreen && local.X >= 0f && local.Y >= 0f)
            origin = SlidIn(origin, screen, size * local);
        return new UiFrame(origin, local, size);
    }

    private Vector2 SlidIn(Vector2 origin, Vector2 point, Vector2 extent)
    {
        var screen = ScreenSize;
        // A point just past the edge (its object still partly in the picture) keeps its label in too.
        var reach = new Vector2(MathF.Abs(extent.X), MathF.Abs(extent.Y)) * 0.5f;
        if (point.X < -reach.X || point.Y < -reach.Y || point.X > screen.X + reach.X || point.Y > screen.Y + reach.Y)
            return origin;
        return new Vector2(Into(origin.X, MathF.Abs(extent.X), screen.X), Into(origin.Y, MathF.Abs(extent.Y), screen.Y));
    }

    /// <summary>A start along one axis moved so the span lies on [0, length] with the margin; one too long for it stays put.</summary>
    private static float Into(float start, float span, float length)
    {
        if (span + 2f * EDGE_MARGIN > length)
            return start;
        return Math.Clamp(start, EDGE_MARGIN, length - EDGE_MARGIN - span);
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
