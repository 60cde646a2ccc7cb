using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Content.Art;

/// <summary>
/// Animates a character rig (see <see cref="Models.Character"/>) procedurally from three plain
/// properties: walk bob and swing by <see cref="Speed"/>, arms forward while <see cref="Carrying"/>,
/// and the body <see cref="Pose"/>. Changes blend smoothly over a few tenths of a second. Only the
/// rig's parts move; the root stays where the game puts it.
/// </summary>
public sealed class CharacterPose : Component, IReusable
{
    private const float TAU = MathF.PI * 2f;
    private const float CARRY_ARM_PITCH = -72f;
    private const float LEG_SWING = 36f;
    private const float ARM_SWING = 30f;
    private const float FULL_SWING_SPEED = 3f;

    /// <summary>Seconds one wave of the hand lasts, raising and lowering the arm included.</summary>
    public const float WAVE_SECONDS = 1.4f;

    /// <summary>Metres covered by one full walk cycle (two steps).</summary>
    internal float _strideLength = 1.2f;

    /// <summary>How fast poses blend, per second.</summary>
    internal float _blendRate = 9f;

    /// <summary>Height of the table top a lying body rests on, in metres above the root.</summary>
    internal float _lieHeight = 0.8f;

    /// <summary>Height of the seat a sitting body rests on, in metres above the root.</summary>
    internal float _sitHeight = 0.45f;

    private Transform? _rig;
    private Transform? _armL;
    private Transform? _armR;
    private Transform? _legL;
    private Transform? _legR;
    private Transform? _headTop;
    private Vector3 _headRest;
    private Vector3 _headTopAboveHead;
    private float _scale = 1f;
    private float _hipHeight = 0.56f;

    private float _speed;
    private float _walkPhase;
    private float _actPhase;

    // Blended values, each eased toward the current pose's target every frame.
    private float _walk;
    private float _massage;
    private float _sweep;
    private float _sleep;
    private float _carry;
    private float _rigPitch;
    private float _rigLift;
    private float _rigShift;
    private float _legPitch;
    private float _armPitch;
    private float _armSpread;
    private float _waveLeft;

    /// <summary>Ground speed in metres per second; drives the walk cycle.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? MathF.Abs(value) : 0f;
    }

    /// <summary>Whether the arms hold a stack in front of the chest.</summary>
    public bool Carrying { get; set; }

    /// <summary>How far the arms are in the carrying pose, 0 to 1, when an animation layer fades it; negative follows <see cref="Carrying"/>.</summary>
    public float CarryWeight { get; set; } = -1f;

    public BodyPose Pose { get; set; }

    /// <summary>Whether a wave of the hand is playing.</summary>
    public bool IsWaving => _waveLeft > 0f;

    /// <summary>Raises the right hand and waves it for <see cref="WAVE_SECONDS"/>, over whatever the body does.</summary>
    public void Wave() => _waveLeft = WAVE_SECONDS;

    /// <summary>True once the rig's parts were found; a model without a rig is left alone.</summary>
    public bool HasRig => _rig is not null;

    protected override void OnCreated() => Bind();

    protected override void OnFrame()
    {
        if (_rig is null)
            return;
        Step(Time.DeltaTime);
    }

    private void Bind()
    {
        _rig = Transform.Find("Rig");
        if (_rig is null)
            return;
        _armL = _rig.Find("ArmL");
        _armR = _rig.Find("ArmR");
        _legL = _rig.Find("LegL");
        _legR = _rig.Find("LegR");
        _headTop = Transform.Find("HeadTop");
        _headRest = _rig.Find("Head")?.LocalPosition ?? new Vector3(0f, 1.45f, 0f);
        _headTopAboveHead = (_headTop?.LocalPosition ?? _headRest) - _headRest;
        if (_legL is not null)
            _hipHeight = _legL.LocalPosition.Y;
        _scale = _hipHeight / 0.56f;
        Snap();
    }

    /// <summary>Standing still, empty-handed, at the start of the walk cycle, as a model that has just appeared.</summary>
    public void ResetForReuse()
    {
        _speed = 0f;
        Carrying = false;
        CarryWeight = -1f;
        Pose = BodyPose.Stand;
        _walkPhase = 0f;
        _actPhase = 0f;
        _waveLeft = 0f;
        Snap();
    }

    /// <summary>Jumps to the current pose without blending (used when the model first appears).</summary>
    public void Snap()
    {
        if (_rig is null)
            return;
        Target(out var t);
        _walk = 0f;
        _massage = t.Massage;
        _sweep = t.Sweep;
        _sleep = t.Sleep;
        _carry = t.Carry;
        _rigPitch = t.RigPitch;
        _rigLift = t.RigLift;
        _rigShift = t.RigShift;
        _legPitch = t.LegPitch;
        _armPitch = t.ArmPitch;
        _armSpread = t.ArmSpread;
        Apply();
    }

    private void Step(float dt)
    {
        if (dt <= 0f)
            return;
        Target(out var t);
        var k = 1f - MathF.Exp(-_blendRate * dt);
        _walk += (t.Walk - _walk) * k;
        _massage += (t.Massage - _massage) * k;
        _sweep += (t.Sweep - _sweep) * k;
        _sleep += (t.Sleep - _sleep) * k;
        _carry += (t.Carry - _carry) * k;
        _rigPitch += (t.RigPitch - _rigPitch) * k;
        _rigLift += (t.RigLift - _rigLift) * k;
        _rigShift += (t.RigShift - _rigShift) * k;
        _legPitch += (t.LegPitch - _legPitch) * k;
        _armPitch += (t.ArmPitch - _armPitch) * k;
        _armSpread += (t.ArmSpread - _armSpread) * k;

        if (_speed > 0f)
            _walkPhase = (_walkPhase + dt * _speed / MathF.Max(_strideLength, 0.1f) * TAU) % TAU;
        _actPhase = (_actPhase + dt) % 1000f;
        _waveLeft = MathF.Max(0f, _waveLeft - dt);
        Apply();
    }

    private void Apply()
    {
        var walkSin = MathF.Sin(_walkPhase);
        var legSwing = walkSin * LEG_SWING * _walk;
        var armSwing = walkSin * ARM_SWING * _walk * (1f - _carry);
        var bob = MathF.Abs(walkSin) * 0.05f * _walk * _scale;

        var rub = MathF.Sin(_actPhase * 7f) * 12f * _massage;
        var swish = MathF.Sin(_actPhase * 3.2f) * _sweep;
        var breath = (MathF.Sin(_actPhase * 1.7f) * 0.5f + 0.5f) * 0.02f * _sleep;

        var rigPitch = _rigPitch + 5f * _walk + MathF.Sin(_actPhase * 3.5f) * 2f * _massage;
        var rigRotation = MathX.Euler(rigPitch, swish * 12f, 0f);
        var rigPosition = new Vector3(0f, _rigLift + bob + breath, _rigShift);
        _rig!.LocalPosition = rigPosition;
        _rig.LocalRotation = rigRotation;

        if (_legL is not null)
            _legL.LocalRotation = MathX.Euler(_legPitch - legSwing, 0f, 0f);
        if (_legR is not null)
            _legR.LocalRotation = MathX.Euler(_legPitch + legSwing, 0f, 0f);
        if (_armL is not null)
            _armL.LocalRotation = MathX.Euler(_armPitch + armSwing + rub, 0f, -_armSpread + swish * 16f);
        if (_armR is not null)
        {
            _armR.LocalRotation = MathX.Euler(_armPitch - armSwing - rub, 0f, _armSpread + swish * 16f);
            if (_waveLeft > 0f)
            {
                // Up quickly, a few side to side swings of the raised hand, down again.
                var raise = Math.Clamp(MathF.Min((WAVE_SECONDS - _waveLeft) / 0.2f, _waveLeft / 0.25f), 0f, 1f);
                var hand = MathX.Euler(-150f, 0f, 20f + MathF.Sin((WAVE_SECONDS - _waveLeft) * 14f) * 22f);
                _armR.LocalRotation = Quaternion.Slerp(_armR.LocalRotation, hand, raise);
            }
        }
        if (_headTop is not null)
            _headTop.LocalPosition = rigPosition + Vector3.Transform(_headRest, rigRotation) + _headTopAboveHead;
    }

    private void Target(out PoseTarget t)
    {
        t = default;
        var upright = Pose is BodyPose.Stand or BodyPose.Massage or BodyPose.Sweep;
        switch (Pose)
        {
            case BodyPose.Sit:
                t.RigPitch = -6f;
                t.RigLift = _sitHeight - _hipHeight;
                t.RigShift = -0.12f * _scale;
                t.LegPitch = -62f;
                t.ArmPitch = -18f;
                t.ArmSpread = 14f;
                break;
            case BodyPose.Lie:
            case BodyPose.Sleep:
                // Face down, head toward +Z, the body centred over the root at table height.
                t.RigPitch = 90f;
                t.RigLift = _lieHeight + 0.26f * _scale;
                t.RigShift = -0.85f * _scale;
                t.ArmSpread = 6f;
                t.Sleep = Pose == BodyPose.Sleep ? 1f : 0f;
                break;
            case BodyPose.Massage:
                t.RigPitch = 14f;
                t.ArmPitch = -62f;
                t.ArmSpread = -14f;
                t.Massage = 1f;
                break;
            case BodyPose.Sweep:
                t.RigPitch = 12f;
                t.RigLift = -0.04f * _scale;
                t.ArmPitch = -12f;
                t.ArmSpread = -8f;
                t.Sweep = 1f;
                break;
        }
        if (upright)
        {
            t.Walk = Math.Clamp(_speed / FULL_SWING_SPEED, 0f, 1f);
            var carry = CarryWeight >= 0f ? MathF.Min(CarryWeight, 1f) : Carrying ? 1f : 0f;
            if (carry > 0f)
            {
                t.Carry = carry;
                t.ArmPitch += (CARRY_ARM_PITCH - t.ArmPitch) * carry;
                t.ArmSpread *= 1f - carry;
                t.Massage *= 1f - carry;
                t.Sweep *= 1f - carry;
            }
        }
    }

    private struct PoseTarget
    {
        public float Walk;
        public float Massage;
        public float Sweep;
        public float Sleep;
        public float Carry;
        public float RigPitch;
        public float RigLift;
        public float RigShift;
        public float LegPitch;
        public float ArmPitch;
        public float ArmSpread;
    }
}
