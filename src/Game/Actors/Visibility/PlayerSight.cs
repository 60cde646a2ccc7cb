using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Core;
using SpaArcade.Game.Resources.Carrying;

namespace SpaArcade.Game.Actors.Visibility;

/// <summary>
/// Keeps the player in view. After each frame's work it casts segments from the main camera to a few
/// points on the player's upper body (and the top of the carried pile) and tells every active
/// <see cref="SightOccluder"/> whether one of them passes through it. Walls that hide only the feet
/// stay solid: the player still reads at a glance. It also publishes where the player and the pile
/// lie on the screen, so bubbles and labels can keep clear of them.
/// </summary>
public sealed class PlayerSight : Component
{
    // One player a run: runs side by side (and one after another) never see each other's.
    private static Slot Run => ClassState.Get<Slot>();

    /// <summary>Heights above the feet that must stay in sight (metres): waist, chest, head.</summary>
    internal float[] _heights = [0.95f, 1.35f, 1.75f];

    /// <summary>Half the body's width, across the view (metres): the chest is also looked at from its sides.</summary>
    internal float _halfWidth = 0.3f;

    /// <summary>Height of the top of the head, for the screen box (metres).</summary>
    internal float _height = 1.9f;

    /// <summary>The carried pile, kept in sight with the player; optional.</summary>
    internal ResourceStackHolder? _pile;

    /// <summary>Height of one carried object, added over the top slot (metres).</summary>
    internal float _pileObjectHeight = 0.12f;

    private UiRect _screenBox;
    private bool _hasScreenBox;

    /// <summary>Raised after each look, once the screen box is measured.</summary>
    public event Action? Looked;

    /// <summary>The player's sight in the loaded scenes, or null.</summary>
    public static PlayerSight? Current => Run.Sight.Exists() && Run.Sight!.IsActiveAndEnabled ? Run.Sight : null;

    /// <summary>Where the player and the carried pile lie on the screen (pixels, y down); false before the first look or off screen.</summary>
    public bool TryGetScreenBox(out UiRect box)
    {
        box = _screenBox;
        return _hasScreenBox;
    }

    /// <summary>The top of the carried pile in the world; false when nothing is carried.</summary>
    public bool TryGetPileTop(out Vector3 top)
    {
        top = default;
        if (_pile is not { Stack: { } stack } || _pile.ObjectCount <= 0)
            return false;
        top = stack.Transform.TransformPoint(_pile.TopObjectPosition) + Vector3.UnitY * _pileObjectHeight;
        return true;
    }

    protected override void OnActivated() => Run.Sight = this;

    protected override void OnDeactivated()
    {
        if (Run.Sight == this)
            Run.Sight = null;
        _hasScreenBox = false;
    }

    protected override void OnLateFrame() => Look();

    /// <summary>Looks again now: marks the occluders that hide the player and measures the screen box.</summary>
    public void Look()
    {
        if (MainCamera.CameraTransform is not { } camera)
        {
            _hasScreenBox = false;
            return;
        }
        var eye = camera.Position;
        var feet = Transform.Position;
        var across = Across(camera, feet);
        var hasPile = TryGetPileTop(out var pileTop);
        var occluders = SightOccluder.Active;
        for (var i = 0; i < occluders.Count; i++)
            occluders[i].HidesPlayer = Hides(occluders[i], eye, feet, across, hasPile, pileTop);
        MeasureScreenBox(feet, across, hasPile, pileTop);
        Looked?.Invoke();
    }

    private bool Hides(SightOccluder occluder, Vector3 eye, Vector3 feet, Vector3 across, bool hasPile, Vector3 pileTop)
    {
        foreach (var height in _heights)
        {
            if (occluder.Blocks(eye, feet + Vector3.UnitY * height))
                return true;
        }
        var chest = feet + Vector3.UnitY * _heights[_heights.Length / 2];
        if (occluder.Blocks(eye, chest + across * _halfWidth) || occluder.Blocks(eye, chest - across * _halfWidth))
            return true;
        return hasPile && occluder.Blocks(eye, pileTop);
    }

    /// <summary>The horizontal direction across the view at the player.</summary>
    private static Vector3 Across(Transform camera, Vector3 feet)
    {
        var toPlayer = feet - camera.Position;
        toPlayer.Y = 0f;
        if (toPlayer.LengthSquared() < 1e-6f)
            return Vector3.UnitX;
        toPlayer = Vector3.Normalize(toPlayer);
        return new Vector3(toPlayer.Z, 0f, -toPlayer.X);
    }

    private void MeasureScreenBox(Vector3 feet, Vector3 across, bool hasPile, Vector3 pileTop)
    {
        _hasScreenBox = false;
        if (Runtime.Ui.WorldToScreen is not { } project)
            return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var any = false;
        Span<Vector3> corners =
        [
            feet + across * _halfWidth,
            feet - across * _halfWidth,
            feet + Vector3.UnitY * _height + across * _halfWidth,
            feet + Vector3.UnitY * _height - across * _halfWidth,
            hasPile ? pileTop + across * _halfWidth : feet,
            hasPile ? pileTop - across * _halfWidth : feet,
        ];
        foreach (var corner in corners)
        {
            if (project(corner) is not { } point)
                continue;
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
            any = true;
        }
        if (!any)
            return;
        _screenBox = new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        _hasScreenBox = true;
    }

    private sealed class Slot
    {
        public PlayerSight? Sight;
    }
}
