using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Game.Actors.Animation;

/// <summary>
/// Feeds the character's ground speed (world units per second) into the float parameter
/// <see cref="_speedParameterName"/> of <see cref="AnimationTarget"/> every frame, and the carrying
/// flag into the bool <see cref="CARRYING_PARAMETER"/>. Model art reads both to pose the body.
/// </summary>
public class CharacterAnimationController : Component, IReusable
{
    public const string SPEED_PARAMETER = "Speed";
    public const string CARRYING_PARAMETER = "Carrying";

    private static readonly int _carryingParamHash = Animator.StringToHash(CARRYING_PARAMETER);

    /// <summary>The animator fed; replaced when the character's body model changes.</summary>
    public Animator? AnimationTarget;

    /// <summary>The object carrying the movement controller; this object when unset.</summary>
    internal SceneObject? _characterControllerObject;
    internal string _speedParameterName = SPEED_PARAMETER;

    private ICharacterMovementController? _controller;
    private int _speedParamHash;
    private bool _carrying;

    /// <summary>Whether the character holds a stack; kept on the animator across body swaps.</summary>
    public bool Carrying
    {
        get => _carrying;
        set
        {
            _carrying = value;
            AnimationTarget?.SetBool(_carryingParamHash, value);
        }
    }

    /// <summary>Not carrying and without a body: the next body model is set when the character is handed out again.</summary>
    public virtual void ResetForReuse()
    {
        _carrying = false;
        AnimationTarget = null;
    }

    protected override void OnCreated()
    {
        AnimationTarget ??= GetComponentInChildren<Animator>(includeInactive: true);
        _controller = (_characterControllerObject ?? SceneObject).GetComponent<ICharacterMovementController>();
    }

    protected override void OnFirstFrame() => _speedParamHash = Animator.StringToHash(_speedParameterName);

    protected override void OnFrame()
    {
        if (!AnimationTarget.Exists())
            return;
        var speed = _controller?.CurrentMoveSpeed ?? 0f;
        AnimationTarget.SetFloat(_speedParamHash, float.IsFinite(speed) ? speed : 0f);
        AnimationTarget.SetBool(_carryingParamHash, _carrying);
    }
}
