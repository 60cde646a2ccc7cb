using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Core;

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

    /// <summary>Window height at which bubbles draw at their full size.</summary>
    public const float REFERENCE_HEIGHT = 720f;

    private Vector3 _rest;
    private float _baseScale = 1f;

    protected override void OnCreated()
    {
        _rest = Transform.LocalPosition;
        _baseScale = _canvas?.ScaleFactor ?? 1f;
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
        // A short window shows the same floor in fewer pixels; the bubbles shrink with it.
        var screenHeight = Runtime.Ui.ScreenSize.Y;
        if (screenHeight > 0f && screenHeight < REFERENCE_HEIGHT)
            scale *= screenHeight / REFERENCE_HEIGHT;
        if (_canvas.ScaleFactor != _baseScale * scale)
            _canvas.ScaleFactor = _baseScale * scale;

        if (Runtime.Ui.WorldToScreen is not { } project || project(Transform.Position) is not { } centre)
            return;
        var radius = _size * 0.5f * _canvas.ScaleFactor * MathF.Abs(_canvas.Transform.LocalScale.Y);
        // The margin shrinks with the bubble, so a bar stays snug under its shrunken bubble.
        var overflow = _topMargin * scale - (centre.Y - radius);
        if (overflow <= 0f || project(Transform.Position - Vector3.UnitY) is not { } below)
            return;
        var pixelsPerMetre = below.Y - centre.Y;
        if (pixelsPerMetre <= 0.01f)
            return;
        Transform.Position -= new Vector3(0f, MathF.Min(overflow / pixelsPerMetre, _maxDrop), 0f);
    }
}
