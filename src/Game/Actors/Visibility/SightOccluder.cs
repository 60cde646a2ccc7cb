using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Actors.Visibility;

/// <summary>
/// Marks a wall, partition or lintel that may stand between the camera and the player. Each frame a
/// <see cref="PlayerSight"/> says whether it hides the player; while it does, every part drawn under
/// it fades to <see cref="_fadedOpacity"/>, and it comes back once the player is in the clear.
/// The parts are <see cref="_parts"/> when set (siblings of one model), else the mesh renderers on
/// this object and below it, gathered when it is created.
/// </summary>
public sealed class SightOccluder : Component
{
    // Kept per run, so runs side by side (and one after another) never see each other's walls.
    private static List<SightOccluder> Registered => ClassState.Get<Occluders>().List;

    /// <summary>How much of a faded part still shows (0 to 1).</summary>
    internal float _fadedOpacity = 0.28f;

    /// <summary>Seconds to fade out of the way, and to come back.</summary>
    internal float _fadeOutSeconds = 0.15f;
    internal float _fadeInSeconds = 0.35f;

    /// <summary>The parts that fade together; empty takes every renderer from this object down.</summary>
    internal MeshRenderer[] _parts = [];

    private float _fade;

    /// <summary>Occluders in the loaded scenes that are active now.</summary>
    public static IReadOnlyList<SightOccluder> Active => Registered;

    /// <summary>0 when drawn solid, 1 when fully faded.</summary>
    public float Fade => _fade;

    /// <summary>Whether it hid the player at the last look; set by <see cref="PlayerSight"/>.</summary>
    public bool HidesPlayer { get; internal set; }

    /// <summary>The opacity its parts are drawn with now.</summary>
    public float Opacity => 1f - _fade * (1f - _fadedOpacity);

    protected override void OnCreated()
    {
        if (_parts.Length == 0)
            _parts = [.. GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
    }

    protected override void OnActivated() => Registered.Add(this);

    protected override void OnDeactivated()
    {
        Registered.Remove(this);
        HidesPlayer = false;
        _fade = 0f;
        Apply();
    }

    protected override void OnFrame()
    {
        var target = HidesPlayer ? 1f : 0f;
        if (_fade == target)
            return;
        // Real time: a paused game still shows where the player stands.
        var seconds = HidesPlayer ? _fadeOutSeconds : _fadeInSeconds;
        var step = seconds > 0f ? Time.UnscaledDeltaTime / seconds : 1f;
        _fade = _fade < target ? MathF.Min(target, _fade + step) : MathF.Max(target, _fade - step);
        Apply();
    }

    /// <summary>True when the segment from <paramref name="from"/> to <paramref name="to"/> passes through any of its drawn parts.</summary>
    public bool Blocks(Vector3 from, Vector3 to)
    {
        foreach (var part in _parts)
        {
            if (part.IsDestroyed || !part.Enabled || !part.SceneObject.ActiveInHierarchy)
                continue;
            if (SegmentCrossesPart(part, from, to))
                return true;
        }
        return false;
    }

    private void Apply()
    {
        var opacity = Opacity;
        foreach (var part in _parts)
        {
            if (!part.IsDestroyed)
                part.Opacity = opacity;
        }
    }

    /// <summary>Slab test of the segment against the part's box (any shape counts as its box).</summary>
    private static bool SegmentCrossesPart(MeshRenderer part, Vector3 from, Vector3 to)
    {
        var transform = part.Transform;
        var centre = transform.TransformPoint(part.Offset);
        var half = Vector3.Abs(part.Size * transform.LossyScale) * 0.5f;
        var inverse = Quaternion.Inverse(transform.Rotation);
        var a = Vector3.Transform(from - centre, inverse);
        var d = Vector3.Transform(to - from, inverse);
        var enter = 0f;
        var leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            var direction = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var extent = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            if (MathF.Abs(direction) < 1e-7f)
            {
                if (origin < -extent || origin > extent)
                    return false;
                continue;
            }
            var t1 = (-extent - origin) / direction;
            var t2 = (extent - origin) / direction;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave)
                return false;
        }
        return true;
    }

    private sealed class Occluders
    {
        public readonly List<SightOccluder> List = [];
    }
}
