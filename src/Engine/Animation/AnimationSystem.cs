/*
 * Keeps the registered animators in a list and advances the enabled ones on each Update. Handlers
 * run by Advance can deactivate animators mid-loop, so Unregister only empties a slot, and Compact
 * closes the gaps once the loop is done.
 */
namespace SpaArcade.Engine.Animation;

/// <summary>Advances active animators every frame after tweens: state choice, clip time and clip events.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    private readonly List<Animator?> _animators = [];
    /// <summary>
    /// Keyed by controller, not animator, so animators sharing a controller warn once per id
    /// between them.
    /// </summary>
    private readonly HashSet<(AnimatorController Controller, int Id)> _undeclaredSeen = [];
    private int _removed;

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    /// <summary>Animators being advanced now.</summary>
    public int ActiveCount => _animators.Count - _removed;

    /// <summary>True the first time this run uses <paramref name="id"/> on a controller that does not declare it.</summary>
    internal bool FirstUndeclaredUse(AnimatorController controller, int id) => _undeclaredSeen.Add((controller, id));

    internal void Register(Animator animator)
    {
        if (animator.SystemIndex >= 0)
            return;
        animator.SystemIndex = _animators.Count;
        _animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        var index = animator.SystemIndex;
        // A repeated call arrives with index -1 and stops here, so _removed counts each emptied
        // slot once.
        if (index < 0 || index >= _animators.Count || _animators[index] != animator)
            return;
        _animators[index] = null;
        animator.SystemIndex = -1;
        _removed++;
    }

    internal void Update(float deltaTime)
    {
        // Read once: an animator registered during the loop lands past count and first advances on
        // the next Update.
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator is null || !animator.IsActiveAndEnabled)
                continue;
            // A failing animator is logged and the rest still advance.
            try
            {
                animator.Advance(deltaTime);
            }
            catch (Exception exception)
            {
                _runtime.Log.Error($"Animator failed: {exception}", animator.SceneObject);
            }
        }
        Compact();
    }

    private void Compact()
    {
        if (_removed == 0)
            return;
        // Survivors slide down in order and get new indexes: [A, null, C] becomes [A, C], with C's
        // SystemIndex going from 2 to 1.
        var write = 0;
        for (var read = 0; read < _animators.Count; read++)
        {
            var animator = _animators[read];
            if (animator is null)
                continue;
            animator.SystemIndex = write;
            _animators[write++] = animator;
        }
        _animators.RemoveRange(write, _animators.Count - write);
        _removed = 0;
    }
}
