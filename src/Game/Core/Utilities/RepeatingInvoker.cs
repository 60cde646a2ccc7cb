using SpaArcade.Engine;

namespace SpaArcade.Game.Core.Utilities;

/// <summary>
/// Calls an action each time more than an interval of frame time has passed while a condition
/// holds. The owner calls <see cref="Tick"/> every frame; the timer stands still while the condition is false.
/// </summary>
public sealed class RepeatingInvoker(Func<float> intervalGetter, Func<bool> condition, Action action)
{
    private readonly Func<float> _intervalGetter = intervalGetter;
    private readonly Func<bool> _condition = condition;
    private readonly Action _action = action;
    private float _timer;

    public void Tick()
    {
        if (!_condition())
            return;
        _timer += Runtime.Current?.Time.DeltaTime ?? 0f;
        if (_timer > _intervalGetter())
        {
            _action();
            _timer = 0f;
        }
    }
}
