using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Actors.Animation;

/// <summary>
/// Publishes footfalls marked in walk clips: <see cref="LeftStep"/> and <see cref="RightStep"/> are
/// called by clip events, directly or through <see cref="_animator"/>'s events named
/// <see cref="LEFT_STEP_EVENT"/> and <see cref="RIGHT_STEP_EVENT"/>.
/// </summary>
public sealed class CharacterStepObserver : Component
{
    public const string LEFT_STEP_EVENT = "LeftStep";
    public const string RIGHT_STEP_EVENT = "RightStep";

    /// <summary>The animator whose clip events are footfalls; none needed when clips call the methods.</summary>
    internal Animator? _animator;

    public event Action? OnLeftStep;

    public event Action? OnRightStep;

    public void LeftStep() => OnLeftStep?.Invoke();

    public void RightStep() => OnRightStep?.Invoke();

    protected override void OnActivated()
    {
        if (_animator is not null)
            _animator.ClipEvent += OnClipEvent;
    }

    protected override void OnDeactivated()
    {
        if (_animator is not null)
            _animator.ClipEvent -= OnClipEvent;
    }

    private void OnClipEvent(string name)
    {
        if (name == LEFT_STEP_EVENT)
            LeftStep();
        else if (name == RIGHT_STEP_EVENT)
            RightStep();
    }
}
