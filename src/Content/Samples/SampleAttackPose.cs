using System.Numerics;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Samples;

/// <summary>
/// Shows the attack layer on the rig: the right arm swings down with the clip, weighted by the layer,
/// over whatever the walk pose did this frame. Also plays the clip at the "Attack Speed" parameter.
/// </summary>
public sealed class SampleAttackPose : Component
{
    internal Animator? _animator;
    internal Transform? _arm;
    internal int _layer = 1;
    internal string _attackSpeedParameter = "Attack Speed";

    protected override void OnLateFrame()
    {
        if (!_animator.Exists() || _arm is null)
            return;
        var speed = _animator.GetFloat(_attackSpeedParameter);
        // The base layer has no clip, so the animator's speed only paces the swing.
        _animator.Speed = speed > 0f ? speed : 1f;
        var weight = _animator.GetLayerWeight(_layer);
        if (weight <= 0f)
            return;
        var t = _animator.IsInState(CombatSample.ATTACK_STATE, _layer) ? _animator.GetNormalizedTime(_layer) : 0f;
        // Raise the arm over the head for most of the clip, then strike down on the hit frame.
        var pitch = t < CombatSample.HIT_TIME ? -150f * (t / CombatSample.HIT_TIME) : -150f + 190f * MathF.Min(1f, (t - CombatSample.HIT_TIME) / 0.15f);
        var swing = MathX.Euler(pitch, 0f, 0f);
        _arm.LocalRotation = Quaternion.Slerp(_arm.LocalRotation, swing, weight);
    }
}
