using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors.Visibility;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Keeps a bubble that hangs over the player (the no-money warning) above the labels that rise over
/// the player's head (a pad's card and name), so the warning never hides what the pad buys; risen
/// under a HUD card, it steps aside from it, or where there is no room, hangs under the player's feet. Sits on the bubble's world canvas object; does nothing
/// while <see cref="_content"/> is hidden.
/// </summary>
public sealed class OverLiftedLabels : Component
{
    /// <summary>What the bubble shows; the bubble keeps its place while this is off.</summary>
    internal SceneObject? _content;

    /// <summary>Pixels kept between the bubble and the label under it.</summary>
    internal float _gap = 6f;

    private Canvas? _canvas;
    private Vector3 _rest;

    /// <summary>Metres the bubble stands raised above its place now.</summary>
    public float Raised { get; private set; }

    /// <summary>Metres it stands moved aside (to the right of the view; below zero: left) out from under a HUD card.</summary>
    public float Aside { get; private set; }

    protected override void OnCreated()
    {
        _canvas = GetComponent<Canvas>();
        _rest = Transform.LocalPosition;
    }

    protected override void OnLateFrame()
    {
        var raise = 0f;
        var aside = 0f;
        if (_content is { ActiveInHierarchy: true } && _canvas is not null && GetComponent<RectTransform>() is { } rect
            && MainCamera.CameraTransform is { } camera && Runtime.Ui.WorldToScreen is { } project)
        {
            var restWorld = Transform.Parent is { } parent ? parent.TransformPoint(_rest) : _rest;
            if (project(restWorld) is { } at)
            {
                var extent = rect.SizeDelta * _canvas.ScaleFactor;
                raise = HudCovers.MetresFor(project, restWorld, camera.Up, -Vector2.UnitY, RisePixels(rect, at));
                var risen = restWorld + camera.Up * raise;
                if (project(risen) is { } high)
                {
                    var risenRect = RectAt(rect, high, extent);
                    var side = HudCovers.SideShift(Runtime, risenRect);
                    if (side != 0f)
                        aside = MathF.Sign(side) * HudCovers.MetresFor(project, risen, MathF.Sign(side) * camera.Right, new Vector2(MathF.Sign(side), 0f), MathF.Abs(side));
                    // No room over the card under the HUD's cards (a small window): under the player's feet instead.
                    else if (HudCovers.Covered(Runtime, risenRect) && PlayerSight.Current is { } sight && sight.TryGetScreenBox(out var player))
                        raise = -HudCovers.MetresFor(project, restWorld, -camera.Up, Vector2.UnitY, player.Bottom + _gap - RectAt(rect, at, extent).Y);
                }
            }
        }
        if (raise == Raised && aside == Aside && (raise != 0f || aside != 0f || Transform.LocalPosition == _rest))
            return;
        Raised = raise;
        Aside = aside;
        var view = MainCamera.CameraTransform;
        var world = (view?.Up ?? Vector3.UnitY) * raise + (view?.Right ?? Vector3.UnitX) * aside;
        Transform.LocalPosition = _rest + (Transform.Parent is { } p ? p.InverseTransformDirection(world) / Unscaled(p.LossyScale) : world);
    }

    private static UiRect RectAt(RectTransform rect, Vector2 anchor, Vector2 extent)
    {
        var corner = anchor - rect.Pivot * extent;
        return new UiRect(corner.X, corner.Y, extent.X, extent.Y);
    }

    /// <summary>Pixels the bubble, anchored at <paramref name="anchor"/>, must rise so its bottom clears the top of every lifting label it overlaps.</summary>
    private float RisePixels(RectTransform rect, Vector2 anchor)
    {
        var extent = rect.SizeDelta * _canvas!.ScaleFactor;
        var top = anchor.Y - rect.Pivot.Y * extent.Y;
        var left = anchor.X - rect.Pivot.X * extent.X;
        var labels = PlayerClearance.Lifting;
        var rise = 0f;
        // Labels stacked over one another are cleared together.
        for (var pass = 0; pass < 3; pass++)
        {
            var moved = false;
            for (var i = 0; i < labels.Count; i++)
            {
                if (labels[i].GetComponent<RectTransform>() is not { } other)
                    continue;
                var r = other.GetScreenRect();
                var bottom = top + extent.Y - rise;
                if (r.Width <= 0f || left >= r.Right || r.X >= left + extent.X || top - rise >= r.Bottom || r.Y >= bottom)
                    continue;
                rise = bottom - r.Y + _gap + rise;
                moved = true;
            }
            if (!moved)
                break;
        }
        return rise;
    }

    private static Vector3 Unscaled(Vector3 scale) =>
        new(scale.X == 0f ? 1f : scale.X, scale.Y == 0f ? 1f : scale.Y, scale.Z == 0f ? 1f : scale.Z);
}
