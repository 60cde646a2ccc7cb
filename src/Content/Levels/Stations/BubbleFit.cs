using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Core;
using SpaArcade.Game.Hud;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// Keeps a station bubble readable: bubbles far from the camera draw a little smaller, so the back
/// row's do not crowd each other, and one that would cross the top edge of the screen slides down
/// until it sits just below it. Works for a station's bars too, which keep a larger margin so they
/// stay under the bubble above them.
/// </summary>
public sealed class BubbleFit : Component
{
    /// <summary>The bubble's canvas (its pixel size follows the canvas's scale factor).</summary>
    internal Canvas? _canvas;

    /// <summary>Height in canvas units.</summary>
    internal float _size = 96f;

    /// <summary>Distance from the camera up to which a bubble keeps its full size.</summary>
    internal float _fullSizeDistance = 17f;

    /// <summary>The smallest a far bubble gets, as a share of its full size.</summary>
    internal float _smallestScale = 0.7f;

    /// <summary>Pixels kept clear between a bubble and the top of the screen, at full size.</summary>
    internal float _topMargin = 10f;

    /// <summary>How far down a bubble may slide, in metres, before it is left cut off.</summary>
    internal float _maxDrop = 3f;

    /// <summary>Pixels above a station's bar: room for the bubble that hangs over it.</summary>
    public const float BAR_TOP_MARGIN = 108f;

    /// <summary>A bubble's own top margin; a larger one leaves room above for a bubble.</summary>
    private const float DEFAULT_TOP_MARGIN = 10f;

    /// <summary>Width in canvas units kept clear for a bubble over a bar.</summary>
    private const float BUBBLE_WIDTH = 96f;

    private Vector3 _rest;
    private float _baseScale = 1f;

    protected override void OnCreated()
    {
        _rest = Transform.LocalPosition;
        _baseScale = _canvas?.BaseScaleFactor ?? 1f;
    }

    protected override void OnLateFrame()
    {
        // Only when it moved: a write marks the whole bubble's tree for a new world pose.
        if (Transform.LocalPosition != _rest)
            Transform.LocalPosition = _rest;
        if (_canvas is null || MainCamera.CameraTransform is null)
            return;

        var distance = Vector3.Distance(Transform.Position, MainCamera.Position);
        var scale = distance > _fullSizeDistance ? MathF.Max(_smallestScale, _fullSizeDistance / distance) : 1f;
        // The window's own size is the canvas's part: it scales every world label alike.
        if (_canvas.BaseScaleFactor != _baseScale * scale)
            _canvas.ScaleFactor = _baseScale * scale;

        if (Runtime.Ui.WorldToScreen is not { } project || project(Transform.Position) is not { } centre)
            return;
        // Placed for its full size, so a bubble popping up or down does not wander while it scales.
        var radius = _size * 0.5f * _canvas.ScaleFactor * MathF.Max(1f, MathF.Abs(_canvas.Transform.LocalScale.Y));
        if (project(Transform.Position - Vector3.UnitY) is not { } below)
            return;
        var pixelsPerMetre = below.Y - centre.Y;
        if (pixelsPerMetre <= 0.01f)
            return;
        // The margin shrinks with the bubble, so a bar stays snug under its shrunken bubble.
        var edgeDrop = MathF.Min(MathF.Max(0f, _topMargin * scale - (centre.Y - radius)), _maxDrop * pixelsPerMetre);
        // What must stay clear of the HUD: the bubble, or a bar with the room for its bubble above it.
        var above = MathF.Max(0f, _topMargin - DEFAULT_TOP_MARGIN) * scale;
        var width = MathF.Max(_size, BUBBLE_WIDTH) * _canvas.ScaleFactor;
        var region = new UiRect(centre.X - width * 0.5f, centre.Y - radius - above + edgeDrop, width, 2f * radius + above);
        var clear = HudCovers.ClearShift(Runtime, region, HudCovers.GAP * scale);
        var drop = edgeDrop + clear.Y;
        var move = drop > 0f ? -Vector3.UnitY * HudCovers.MetresFor(project, Transform.Position, -Vector3.UnitY, Vector2.UnitY, drop) : Vector3.Zero;
        if (clear.X != 0f && MainCamera.CameraTransform is { } camera)
        {
            var side = clear.X > 0f ? camera.Right : -camera.Right;
            move += side * HudCovers.MetresFor(project, Transform.Position + move, side, new Vector2(MathF.Sign(clear.X), 0f), MathF.Abs(clear.X));
        }
        if (move != Vector3.Zero)
            Transform.Position += move;
    }
}
