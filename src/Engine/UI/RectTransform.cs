using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

/// <summary>
/// The rectangle of a user-interface element inside its parent's rectangle. Coordinates are canvas
/// units with the origin at the parent's top-left corner and Y growing downward: an anchor of (0, 0)
/// is the parent's top-left corner, (1, 1) its bottom-right. The object's transform scale scales the
/// rectangle about its pivot (punch and scale tweens work on UI as on 3D objects).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle (0..1 of its size) that the anchored position places and scaling keeps still.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>True to keep this child out of its parent's <see cref="LayoutGroup"/>; its anchors place it instead.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Makes a new object with a rectangle, under <paramref name="parent"/> when given (live parents bring it live).</summary>
    public static RectTransform Create(string name, SceneObject? parent = null)
    {
        var sceneObject = new SceneObject(name);
        var rect = sceneObject.AddComponent<RectTransform>();
        parent?.AddChild(sceneObject);
        return rect;
    }

    public RectTransform SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
        return this;
    }

    /// <summary>Anchors at one point of the parent (also used as pivot), at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>This rectangle's size in canvas units inside a parent of <paramref name="parentSize"/>.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    /// <summary>The rectangle inside <paramref name="parentRect"/> (pixels, one pixel per unit), with the object's scale applied.</summary>
    public UiRect ComputeRect(UiRect parentRect)
    {
        var parent = new UiFrame(parentRect.Position, Vector2.One, parentRect.Size);
        return ComputeFrame(parent, null).ScreenRect;
    }

    /// <summary>Where the element is on the screen now, in pixels.</summary>
    public UiRect GetScreenRect() => FrameOf(SceneObject).ScreenRect;

    /// <summary>
    /// The pivot's place on the screen in pixels. Setting it moves the anchored position so that the
    /// pivot lands there (used to put icons at a screen point).
    /// </summary>
    public Vector2 Position
    {
        get
        {
            var frame = FrameOf(SceneObject);
            return frame.ToScreen(Pivot * frame.Size);
        }
        set
        {
            var parentFrame = SceneObject.Parent is { } parent ? FrameOf(parent) : ScreenFrame(SceneObject);
            var pivotLocal = parentFrame.ToLocal(value);
            AnchoredPosition = pivotLocal - ReferencePoint(parentFrame.Size);
        }
    }

    /// <summary>Pixels per canvas unit on each axis here, from the canvas scale and every scale above.</summary>
    public Vector2 ScreenScale => FrameOf(SceneObject).Scale;

    internal UiFrame ComputeFrame(in UiFrame parent, LayoutGroup? layout)
    {
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (layout is not null && layout.TryGetChildRect(this, parent.Size, out var topLeft, out var laidSize))
            return parent.Child(topLeft + Pivot * laidSize, laidSize, Pivot, scale);
        var size = SizeIn(parent.Size);
        return parent.Child(ReferencePoint(parent.Size) + AnchoredPosition, size, Pivot, scale);
    }

    private Vector2 ReferencePoint(Vector2 parentSize) => (AnchorMin + (AnchorMax - AnchorMin) * Pivot) * parentSize;

    /// <summary>The frame of any object of a canvas tree: the canvas root, or its rectangle in its parent's frame.</summary>
    internal static UiFrame FrameOf(SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas)
            return canvas.RootFrame() ?? default;
        var parent = sceneObject.Parent;
        var parentFrame = parent is not null ? FrameOf(parent) : ScreenFrame(sceneObject);
        if (sceneObject.GetComponent<RectTransform>() is not { } rect)
            return parentFrame;
        return rect.ComputeFrame(parentFrame, LayoutGroup.ActiveOn(parent));
    }

    private static UiFrame ScreenFrame(SceneObject sceneObject)
    {
        var runtime = sceneObject.Runtime ?? Runtime.Current;
        return new UiFrame(Vector2.Zero, Vector2.One, runtime?.Ui.ScreenSize ?? Vector2.Zero);
    }
}
