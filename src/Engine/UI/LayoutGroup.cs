using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

/// <summary>
/// Lines up the active children of its object in a row or a column, in sibling order: each child
/// keeps its size delta as its size, with <see cref="Spacing"/> between children and
/// <see cref="Padding"/> inside the edges; <see cref="ChildAlignment"/> places the whole run.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Horizontal;

    public float Spacing { get; set; }

    public UiPadding Padding { get; set; }

    public UiAlignment ChildAlignment { get; set; } = UiAlignment.UpperLeft;

    /// <summary>Stretch children across the other axis (a column's children take its width).</summary>
    public bool ControlChildCrossSize { get; set; }

    /// <summary>The size the children and padding need, in canvas units (cross axis: the largest child).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            float main = 0f, cross = 0f;
            var count = 0;
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (!Takes(children[i].SceneObject, out var rect))
                    continue;
                var (m, c) = Split(rect.SizeDelta);
                main += m;
                cross = MathF.Max(cross, c);
                count++;
            }
            main += Spacing * Math.Max(0, count - 1);
            return Axis == LayoutAxis.Horizontal
                ? new Vector2(main + Padding.Left + Padding.Right, cross + Padding.Top + Padding.Bottom)
                : new Vector2(cross + Padding.Left + Padding.Right, main + Padding.Top + Padding.Bottom);
        }
    }

    internal static LayoutGroup? ActiveOn(SceneObject? sceneObject) =>
        sceneObject?.GetComponent<LayoutGroup>() is { Enabled: true } layout ? layout : null;

    /// <summary>The rectangle (top-left corner and size, in the parent's units) this layout gives <paramref name="child"/>.</summary>
    internal bool TryGetChildRect(RectTransform child, Vector2 parentSize, out Vector2 topLeft, out Vector2 size)
    {
        topLeft = default;
        size = default;
        if (!Takes(child.SceneObject, out _))
            return false;
        var horizontal = Axis == LayoutAxis.Horizontal;
        var (alignX, alignY) = Factors(ChildAlignment);
        var (mainAlign, crossAlign) = horizontal ? (alignX, alignY) : (alignY, alignX);
        var (padStart, padEnd, crossStart, crossEnd) = horizontal
            ? (Padding.Left, Padding.Right, Padding.Top, Padding.Bottom)
            : (Padding.Top, Padding.Bottom, Padding.Left, Padding.Right);
        var (parentMain, parentCross) = Split(parentSize);
        var crossRoom = parentCross - crossStart - crossEnd;

        float total = 0f, before = 0f;
        var count = 0;
        var found = false;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i].SceneObject, out var rect))
                continue;
            var main = Split(rect.SizeDelta).Main;
            if (rect == child)
                found = true;
            else if (!found)
                before += main + Spacing;
            total += main;
            count++;
        }
        if (!found)
            return false;
        total += Spacing * Math.Max(0, count - 1);

        var (childMain, childCross) = Split(child.SizeDelta);
        if (ControlChildCrossSize)
            childCross = crossRoom;
        var mainPos = padStart + (parentMain - padStart - padEnd - total) * mainAlign + before;
        var crossPos = crossStart + (crossRoom - childCross) * crossAlign;
        topLeft = horizontal ? new Vector2(mainPos, crossPos) : new Vector2(crossPos, mainPos);
        size = horizontal ? new Vector2(childMain, childCross) : new Vector2(childCross, childMain);
        return true;
    }

    private (float Main, float Cross) Split(Vector2 v) => Axis == LayoutAxis.Horizontal ? (v.X, v.Y) : (v.Y, v.X);

    private static bool Takes(SceneObject sceneObject, out RectTransform rect)
    {
        rect = sceneObject.GetComponent<RectTransform>()!;
        return rect is not null && sceneObject.ActiveSelf && !sceneObject.IsDestroyed && !rect.IgnoreLayout;
    }

    internal static (float X, float Y) Factors(UiAlignment alignment)
    {
        var index = (int)alignment;
        return ((index % 3) * 0.5f, (index / 3) * 0.5f);
    }
}
