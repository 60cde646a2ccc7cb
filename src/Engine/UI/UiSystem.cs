using System.Numerics;
using SpaArcade.Engine.Input;

namespace SpaArcade.Engine.UI;

/// <summary>
/// The canvases of the runtime, pointer routing and the draw walk. At the start of every frame (before
/// first-frame and physics steps) it takes the input snapshot, finds the topmost element under the
/// pointer, delivers presses and clicks, and updates the on-screen joysticks. The host calls
/// <see cref="BuildDrawList"/> after the frame and draws the items in order.
/// </summary>
public sealed partial class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _ordered = [];
    private readonly List<OnScreenJoystick> _joysticks = [];
    private readonly List<HitTarget> _hits = [];
    private long _sequence;
    private bool _orderDirty;
    private UiRect? _safeArea;
    private float _scale = 1f;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    /// <summary>The screen size in pixels (the host writes it into the input state).</summary>
    public Vector2 ScreenSize => _runtime.Input.ScreenSize;

    /// <summary>The part of the screen free of notches and rounded corners, in pixels; the whole screen unless the host sets it.</summary>
    public UiRect SafeArea
    {
        get => _safeArea ?? new UiRect(0f, 0f, ScreenSize.X, ScreenSize.Y);
        set => _safeArea = value;
    }

    public const float MIN_SCALE = 0.5f;
    public const float MAX_SCALE = 2f;

    /// <summary>
    /// The player's interface size (1 = as laid out), multiplied into every overlay canvas that scales
    /// from a reference resolution and follows it (clamped to 0.5..2).
    /// </summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) ? Math.Clamp(value, MIN_SCALE, MAX_SCALE) : 1f;
    }

    /// <summary>Projects a world point to screen pixels through the main camera; null when it is behind the camera. World canvases need it.</summary>
    public Func<Vector3, Vector2?>? WorldToScreen { get; set; }

    /// <summary>Root canvases that are active, in draw order (world canvases first, then by sort order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            RefreshOrder();
            return _ordered;
        }
    }

    /// <summary>Active on-screen joysticks, in activation order.</summary>
    public IReadOnlyList<OnScreenJoystick> Joysticks => _joysticks;

    /// <summary>The joystick activated last, when there is one.</summary>
    public OnScreenJoystick? Joystick => _joysticks.Count > 0 ? _joysticks[^1] : null;

    /// <summary>The safe area as anchors (0..1 of the screen) for a rectangle that fills it.</summary>
    public (Vector2 Min, Vector2 Max) SafeAreaAnchors()
    {
        var screen = ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f)
            return (Vector2.Zero, Vector2.One);
        var safe = SafeArea;
        return (new Vector2(safe.X, safe.Y) / screen, new Vector2(safe.Right, safe.Bottom) / screen);
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        canvas.Sequence = _sequence++;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (_canvases.Remove(canvas))
            _orderDirty = true;
    }

    /// <summary>A canvas changed how it sorts: the draw order is worked out again before its next use.</summary>
    internal void ReorderCanvases() => _orderDirty = true;

    internal void Register(OnScreenJoystick joystick)
    {
        if (!_joysticks.Contains(joystick))
            _joysticks.Add(joystick);
    }

    internal void Unregister(OnScreenJoystick joystick) => _joysticks.Remove(joystick);

    private void RefreshOrder()
    {
        if (!_orderDirty)
            return;
        _orderDirty = false;
        _ordered.Clear();
        _ordered.AddRange(_canvases);
        for (var i = 1; i < _ordered.Count; i++)
        {
            var item = _ordered[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(_ordered[j], item))
            {
                _ordered[j + 1] = _ordered[j];
                j--;
            }
            _ordered[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        var aOverlay = a.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;
        var bOverlay = b.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;
        if (aOverlay != bOverlay)
            return aOverlay;
        if (a.SortOrder != b.SortOrder)
            return a.SortOrder > b.SortOrder;
        return a.Sequence > b.Sequence;
    }

    private readonly record struct HitTarget(Graphic Graphic, UiRect Rect);
}
