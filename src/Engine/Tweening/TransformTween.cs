/*
 * Animates a transform's position, rotation or scale, with Kind selecting both the property and
 * the motion. The creator fills in Subject, Kind, the end value and any options before the first
 * update. Once the delay has passed, Capture stores the start pose, and a shake also lays out its
 * points; Apply then computes each pose from that stored start rather than from the previous
 * frame. Capture and Apply switch on the same Kind and must agree on world or local space, so a
 * new kind needs a case in both.
 */
using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tweening;

/// <summary>Every tween of a transform's pose, one class so the pool serves them all.</summary>
internal sealed class TransformTween : TweenCore
{
    private Vector3 _startV;
    private Quaternion _startQ;
    /// <summary>
    /// Kept when the tween returns to the pool, so it may hold points of an earlier shake; only the
    /// first _shakeCount entries are valid.
    /// </summary>
    private Vector3[] _shakePoints = new Vector3[16];
    private int _shakeCount;

    internal Transform? Subject;
    internal TransformTweenKind Kind;
    /// <summary>
    /// Meaning depends on Kind: an end position or scale, Euler degrees to add, a punch offset, or
    /// the shake strength per axis.
    /// </summary>
    internal Vector3 EndV;
    internal Quaternion EndQ;
    internal float Power;
    internal int Count;
    internal float Elasticity;
    internal float Randomness;
    internal bool Snapping;
    internal bool FadeOut;
    internal ShakeRandomnessMode RandomnessMode;

    internal override void Clear()
    {
        Subject = null;
        base.Clear();
    }

    /// <summary>
    /// Clear drops only references, so options from the previous use are reset here. Kind, EndV and
    /// EndQ are not, and the creator must set those the kind uses.
    /// </summary>
    protected override void OnInit()
    {
        Power = 0f;
        Count = 1;
        Elasticity = 1f;
        Randomness = 90f;
        Snapping = false;
        FadeOut = true;
        RandomnessMode = ShakeRandomnessMode.Full;
        _shakeCount = 0;
    }

    protected override void Capture()
    {
        var t = Subject!;
        switch (Kind)
        {
            case TransformTweenKind.Move:
            case TransformTweenKind.MoveY:
            case TransformTweenKind.Jump:
                _startV = t.Position;
                break;
            case TransformTweenKind.ShakePosition:
                _startV = t.Position;
                // Built at the start rather than at creation because the point count depends on
                // Duration and the options, which are assigned after the tween is taken from the
                // pool.
                BuildShake();
                break;
            case TransformTweenKind.LocalMove:
            case TransformTweenKind.LocalMoveY:
            case TransformTweenKind.LocalJump:
            case TransformTweenKind.PunchPosition:
                _startV = t.LocalPosition;
                break;
            case TransformTweenKind.Scale:
            case TransformTweenKind.PunchScale:
                _startV = t.LocalScale;
                break;
            case TransformTweenKind.Rotate:
            case TransformTweenKind.RotateAdd:
                _startQ = t.Rotation;
                break;
            case TransformTweenKind.LocalRotate:
            case TransformTweenKind.LocalRotateAdd:
                _startQ = t.LocalRotation;
                break;
        }
    }

    protected override void Apply(float eased, int increments)
    {
        var t = Subject!;
        switch (Kind)
        {
            case TransformTweenKind.Move:
                t.Position = Along(eased, increments);
                break;
            case TransformTweenKind.LocalMove:
                t.LocalPosition = Along(eased, increments);
                break;
            case TransformTweenKind.MoveY:
            {
                var p = t.Position;
                // X and Z are read afresh on every update, so other code can move them meanwhile.
                t.Position = p with { Y = Along(eased, increments).Y };
                break;
            }
            case TransformTweenKind.LocalMoveY:
            {
                var p = t.LocalPosition;
                t.LocalPosition = p with { Y = Along(eased, increments).Y };
                break;
            }
            case TransformTweenKind.Jump:
                t.Position = Along(eased, increments) + Vector3.UnitY * JumpHeight(eased);
                break;
            case TransformTweenKind.LocalJump:
                t.LocalPosition = Along(eased, increments) + Vector3.UnitY * JumpHeight(eased);
                break;
            case TransformTweenKind.Rotate:
                t.Rotation = Turn(eased, increments);
                break;
            case TransformTweenKind.LocalRotate:
                t.LocalRotation = Turn(eased, increments);
                break;
            case TransformTweenKind.RotateAdd:
                // Scaling the angles instead of interpolating quaternions keeps full turns: 360
                // degrees at eased 0.5 gives 180, where a slerp would see no turn at all.
                // Multiplying on the left turns about the world axes.
                t.Rotation = MathX.Euler(EndV * (eased + increments)) * _startQ;
                break;
            case TransformTweenKind.LocalRotateAdd:
                t.LocalRotation = MathX.Euler(EndV * (eased + increments)) * _startQ;
                break;
            case TransformTweenKind.Scale:
                t.LocalScale = Along(eased, increments);
                break;
            case TransformTweenKind.PunchScale:
                t.LocalScale = _startV + EndV * Punch(eased);
                break;
            case TransformTweenKind.PunchPosition:
                t.LocalPosition = _startV + EndV * Punch(eased);
                break;
            case TransformTweenKind.ShakePosition:
            {
                var p = _startV + Shake(eased);
                t.Position = Snapping ? new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)) : p;
                break;
            }
        }
    }

    /// <summary>
    /// Eased is not clamped, so overshooting eases pass the end. Each increment adds the whole
    /// distance: from 2 to 5 at eased 0.5 with 2 increments gives 3.5 + 6 = 9.5.
    /// </summary>
    private Vector3 Along(float eased, int increments)
    {
        var value = _startV + (EndV - _startV) * eased;
        return increments > 0 ? value + (EndV - _startV) * increments : value;
    }

    private Quaternion Turn(float eased, int increments)
    {
        var value = Quaternion.Normalize(Quaternion.Slerp(_startQ, EndQ, eased));
        // The full turn from start to end, applied once per finished incremental pass: a 90 degree
        // turn at eased 0.5 with 2 increments stands at 45 + 180 = 225 degrees.
        var step = EndQ * Quaternion.Inverse(_startQ);
        for (var i = 0; i < increments; i++)
            value = step * value;
        return value;
    }

    /// <summary>Height over the straight line: <see cref="Count"/> parabolic arcs of height <see cref="Power"/>.</summary>
    private float JumpHeight(float eased)
    {
        // Clamped so an overshooting ease adds no extra arc. With Count 2, eased 0.25 gives
        // progress 0.5, the top of the first arc; eased 1 gives arc 0, back on the line.
        var progress = Math.Clamp(eased, 0f, 1f) * Math.Max(1, Count);
        var arc = progress - MathF.Floor(progress);
        return 4f * arc * (1f - arc) * Power;
    }

    /// <summary>
    /// Out to the punch and back to rest in <see cref="Count"/> half swings; the swings past the rest
    /// point are scaled by <see cref="Elasticity"/> and the swings fade towards the end.
    /// </summary>
    private float Punch(float eased)
    {
        var swings = Math.Max(1, Count);
        var wave = MathF.Sin(MathF.PI * swings * eased);
        if (wave < 0f)
            wave *= Elasticity;
        // Falls to 1 / swings rather than zero; the sine, being zero at eased 1, brings the value
        // to rest. With 10 swings, eased 0.5 gives 0.55.
        var fade = 1f - eased * (swings - 1) / swings;
        return wave * fade;
    }

    private Vector3 Shake(float eased)
    {
        if (_shakeCount == 0)
            return Vector3.Zero;
        // The path starts and ends at zero offset, so 3 points make 4 segments.
        var segments = _shakeCount + 1;
        var position = Math.Clamp(eased, 0f, 1f) * segments;
        // At eased 1 position equals segments; the cap keeps the last segment, whose lerp then
        // ends at zero.
        var index = Math.Min((int)position, segments - 1);
        var from = index == 0 ? Vector3.Zero : _shakePoints[index - 1];
        var to = index == segments - 1 ? Vector3.Zero : _shakePoints[index];
        return Vector3.Lerp(from, to, position - index);
    }

    /// <summary>Picks the shake points once, from the runtime's seeded random source, so runs repeat.</summary>
    private void BuildShake()
    {
        var random = Engine.Runtime.Random;
        // Count is points per second here: 10 over 0.5 seconds gives 5. At least one point remains
        // for very short durations.
        var count = Math.Max(1, (int)MathF.Round(Math.Max(1, Count) * Duration));
        if (_shakePoints.Length < count)
            _shakePoints = new Vector3[count];
        _shakeCount = count;
        var randomness = RandomnessMode == ShakeRandomnessMode.Harmonic ? Randomness / 4f : Randomness;
        var direction = random.OnUnitSphere();
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                var axis = RandomnessMode == ShakeRandomnessMode.Harmonic ? Vector3.UnitY : random.OnUnitSphere();
                var angle = random.Range(-randomness, randomness) * MathX.Deg2Rad;
                direction = Vector3.Transform(-direction, Quaternion.CreateFromAxisAngle(axis, angle));
            }
            // Fades linearly by point: 5 points get 1, 0.8, 0.6, 0.4 and 0.2.
            var amplitude = FadeOut ? 1f - (float)i / count : 1f;
            _shakePoints[i] = direction * Strength * amplitude;
        }
    }

    private Vector3 Strength => EndV;
}
