/*
 * Walks the canvas trees either to produce draw items or, when no draw list is passed, to collect
 * pointer hits and focus candidates. Both passes share WalkCanvases and the recursive Walk, so
 * hits are gathered in the same order as things are drawn. Raycast runs the collecting pass and
 * then lets TopHit search the result; ElementAt and IsOverUi build on Raycast. The lists _hits and
 * _walkCandidates and the field _walkScope are shared state, so TopHit only makes sense right
 * after a collecting pass.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with everything visible, in draw order: world
    /// canvases, then overlays by sort order, each tree parent before children and siblings in order,
    /// then held joysticks. Allocates nothing once the list has grown.
    /// </summary>
    public void BuildDrawList(List<UiDrawItem> items)
    {
        items.Clear();
        WalkCanvases(items);
        foreach (var joystick in _joysticks)
        {
            // Joysticks that are not held add nothing; for a held one the base goes in before the
            // knob, so the knob is drawn on top.
            if (!joystick.IsHeld)
                continue;
            var knob = joystick.Radius * joystick.KnobScale;
            items.Add(Circle(joystick.BasePosition, joystick.Radius, joystick.BaseColor, joystick));
            items.Add(Circle(joystick.KnobPosition, knob, joystick.KnobColor, joystick));
        }
    }

    /// <summary>The topmost graphic under <paramref name="screenPoint"/> that stops the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        // Rebuilds the hits on each call, so the answer follows the current layout at the price of
        // a walk.
        WalkCanvases(null);
        return TopHit(screenPoint);
    }

    /// <summary>The element a press at <paramref name="screenPoint"/> would reach, when there is one.</summary>
    public Selectable? ElementAt(Vector2 screenPoint) => Raycast(screenPoint) is { } hit ? HandlerOf(hit) : null;

    /// <summary>Whether a press at <paramref name="screenPoint"/> would land on the user interface.</summary>
    public bool IsOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    private Graphic? TopHit(Vector2 screenPoint)
    {
        // Hits were added in draw order, so searching from the end finds the graphic drawn last,
        // which is the topmost.
        for (var i = _hits.Count - 1; i >= 0; i--)
        {
            if (_hits[i].Rect.Contains(screenPoint))
                return _hits[i].Graphic;
        }
        return null;
    }

    /// <summary>With <paramref name="draw"/> null, collects the pointer targets instead of draw items.</summary>
    private void WalkCanvases(List<UiDrawItem>? draw)
    {
        // Cleared in both passes, so building a draw list also drops the hits of an earlier
        // raycast.
        _hits.Clear();
        if (draw is null)
        {
            // Reset only when collecting; a draw pass leaves the last candidates and scope as they
            // were.
            _walkCandidates.Clear();
            _walkScope = null;
        }
        RefreshOrder();
        var stamp = draw is null ? StampPointerCanvases() : 0;
        foreach (var canvas in _ordered)
        {
            // A stamp from an earlier walk differs from the current one, so old marks expire
            // without being cleared.
            if (draw is null && canvas.PointerStamp != stamp)
                continue;
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled || canvas.RootFrame() is not { } frame)
                continue;
            Walk(canvas.SceneObject, frame, 1f, true, canvas.SortOrder, null, draw);
        }
    }

    /// <summary>
    /// The alpha, blocks and scope arguments are passed by value: what a component changes here
    /// reaches this object and its descendants, never its siblings.
    /// </summary>
    private void Walk(SceneObject sceneObject, in UiFrame frame, float alpha, bool blocks, int sortOrder, FocusScope? scope, List<UiDrawItem>? draw)
    {
        var components = sceneObject.Components;
        Selectable? focused = null;
        // Groups and scopes are read in a loop of their own, so they apply to the whole object
        // wherever they stand in the component list.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, IsDestroyed: false } group:
                    // Nested groups multiply: 0.5 inside 0.5 draws at 0.25.
                    alpha *= group.Alpha;
                    // Once an outer group stops blocking, no inner group can turn it back on.
                    blocks &= group.BlocksRaycasts;
                    break;
                case FocusScope { Enabled: true, IsDestroyed: false } focusScope:
                    scope = focusScope;
                    // Later scopes overwrite earlier ones, so the walk ends with the scope visited
                    // last.
                    if (draw is null)
                        _walkScope = focusScope;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Selectable { Enabled: true, IsDestroyed: false } selectable)
                continue;
            // Runs in both passes, and before the loop below asks this object's graphics for their
            // draw color.
            selectable.RefreshTint();
            if (draw is null && blocks && alpha > 0.01f && selectable.Navigable && selectable.IsInteractableInHierarchy)
                _walkCandidates.Add(new FocusCandidate(selectable, frame.ScreenRect, scope));
            if (selectable.IsFocused && selectable == FocusedElement)
                focused = selectable;
        }
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.Enabled)
                continue;
            if (component is Graphic graphic)
            {
                // Alpha is not tested for hits: a fully faded raycast target still stops the
                // pointer while blocks is true, though its selectable is no focus candidate.
                if (draw is not null)
                    draw.Add(ItemFor(graphic, frame, alpha, sortOrder));
                else if (blocks && graphic.RaycastTarget)
                    _hits.Add(new HitTarget(graphic, frame.ScreenRect));
            }
            else if (component is UiParticleBurst burst && draw is not null)
            {
                burst.AddDrawItems(draw, frame, alpha, sortOrder);
            }
        }
        var children = sceneObject.Transform.Children;
        if (children.Count > 0)
        {
            var layout = LayoutGroup.ActiveOn(sceneObject);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i].SceneObject;
                // Skipping a child here leaves out its whole subtree.
                if (!child.ActiveSelf || child.IsDestroyed)
                    continue;
                var rect = child.GetComponent<RectTransform>();
                // A child without a RectTransform hands the parent's frame on unchanged, so
                // rectangles below it are still placed.
                var childFrame = rect is null ? frame : rect.ComputeFrame(frame, layout);
                Walk(child, childFrame, alpha, blocks, sortOrder, scope, draw);
            }
        }
        // Over the element and its caption, under whatever is drawn after it.
        if (focused is not null && draw is not null && ShowsFocus)
            draw.Add(FocusRing(focused, frame, sortOrder));
    }

    /// <summary>
    /// Takes no alpha, so the ring keeps its full color inside a faded group.
    /// </summary>
    private static UiDrawItem FocusRing(Selectable focused, in UiFrame frame, int sortOrder)
    {
        // A target that is not an Image gives null, which leads to no sprite and a corner radius
        // of 0.
        var image = focused.TargetGraphic as Image;
        return new UiDrawItem
        {
            Kind = UiDrawKind.FocusRing,
            Rect = frame.ScreenRect,
            Color = FocusRingColor,
            Sprite = image?.Sprite == UiSprite.Circle ? UiSprite.Circle : null,
            FillAmount = 1f,
            CornerRadius = (image?.CornerRadius ?? 0f) * MathF.Min(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y)),
            SortOrder = sortOrder,
            Source = focused,
        };
    }

    private static UiDrawItem ItemFor(Graphic graphic, in UiFrame frame, float alpha, int sortOrder)
    {
        var rect = frame.ScreenRect;
        var color = graphic.DrawColor(alpha);
        if (graphic is Text text)
        {
            // Text sizes follow the vertical scale only, without its sign: size 20 at a Y scale of
            // -1.5 becomes 30.
            var fontScale = MathF.Abs(frame.Scale.Y);
            return new UiDrawItem
            {
                Kind = UiDrawKind.Text,
                Rect = rect,
                Color = color,
                Text = text.Value,
                FontSize = text.FontSize * fontScale,
                Alignment = text.Alignment,
                Bold = text.Bold,
                Wrap = text.Wrap,
                AutoSize = text.AutoSize,
                MinFontSize = text.MinFontSize * fontScale,
                OutlineColor = text.OutlineColor.WithAlpha(text.OutlineColor.A * alpha),
                OutlineWidth = text.OutlineWidth * fontScale,
                SortOrder = sortOrder,
                Source = text,
            };
        }
        // Anything that is not Text must be an Image, or this cast throws; a new kind of graphic
        // needs its own branch above.
        var image = (Image)graphic;
        return new UiDrawItem
        {
            Kind = UiDrawKind.Image,
            Rect = rect,
            Color = color,
            Sprite = image.Sprite,
            FillAmount = image.FillAmount,
            FillMethod = image.FillMethod,
            PreserveAspect = image.PreserveAspect,
            CornerRadius = image.CornerRadius * MathF.Min(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y)),
            SortOrder = sortOrder,
            Source = image,
        };
    }

    /// <summary>
    /// The rectangle's side is the diameter: radius 40 gives 80 by 80 pixels around the center.
    /// </summary>
    private static UiDrawItem Circle(Vector2 center, float radius, Rendering.Color color, Component source) => new()
    {
        Kind = UiDrawKind.Image,
        Rect = UiRect.FromCenter(center, new Vector2(radius * 2f)),
        Color = color,
        Sprite = UiSprite.Circle,
        FillAmount = 1f,
        SortOrder = int.MaxValue,
        Source = source,
    };
}
