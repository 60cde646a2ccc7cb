using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Animation;
using SpaArcade.Game.Core.ObjectPool;
using SpaArcade.Game.Effects.Animations;

namespace SpaArcade.Content.Art;

/// <summary>
/// Shows the game's animation parameters on a character model: copies the animator's float "Speed"
/// and bool "Carrying" (with the carrying layer's weight) into the model's <see cref="CharacterPose"/> after each frame's animation, and
/// lays it down while "Massaging" or sits it while "Leaning" (a customer on a table or at a pool's rim),
/// and plays a wave of the hand for each "Wave" trigger.
/// </summary>
public sealed class AnimatorPoseBridge : Component, IReusable
{
    private static readonly int _speedId = Animator.StringToHash(CharacterAnimationController.SPEED_PARAMETER);
    private static readonly int _carryingId = Animator.StringToHash(CharacterAnimationController.CARRYING_PARAMETER);
    private static readonly int _massagingId = Animator.StringToHash("Massaging");
    private static readonly int _leaningId = Animator.StringToHash("Leaning");
    private static readonly int _waveId = Animator.StringToHash(SpaAnimators.WAVE);

    /// <summary>The animator read; the first one on this object or below when unset.</summary>
    internal Animator? _animator;

    /// <summary>The pose written; the first one on this object or below when unset.</summary>
    internal CharacterPose? _pose;

    /// <summary>Points the bridge at a new body model (a customer's body swap).</summary>
    public void Bind(Animator? animator, CharacterPose? pose)
    {
        _animator = animator;
        _pose = pose;
    }

    /// <summary>Unbound: the body put on next is found again.</summary>
    public void ResetForReuse() => Bind(null, null);

    protected override void OnLateFrame()
    {
        if (!_animator.Exists())
            _animator = GetComponentInChildren<Animator>();
        if (!_pose.Exists())
            _pose = GetComponentInChildren<CharacterPose>();
        if (!_animator.Exists() || !_pose.Exists())
            return;
        _pose.Speed = _animator.GetFloat(_speedId);
        _pose.Carrying = _animator.GetBool(_carryingId);
        _pose.CarryWeight = _animator.LayerCount > ResourceCarryingAnimator.CARRYING_LAYER ? _animator.GetLayerWeight(ResourceCarryingAnimator.CARRYING_LAYER) : -1f;
        _pose.Pose = _animator.GetBool(_massagingId) ? BodyPose.Lie : _animator.GetBool(_leaningId) ? BodyPose.Sit : BodyPose.Stand;
        if (_animator.Controller?.Declares(_waveId) == true && _animator.ConsumeTrigger(_waveId))
            _pose.Wave();
    }
}
