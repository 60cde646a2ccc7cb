using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Game.Tests.Actors;

/// <summary>A shared base value that announces real changes, like a stat asset.</summary>
internal sealed class StatSource<TValue>(TValue value) : IStatValueSource<TValue>
{
    public TValue Value { get; private set; } = value;

    public int SubscriberCount => ValueChanged?.GetInvocationList().Length ?? 0;

    public event Action<TValue>? ValueChanged;

    public void Set(TValue value)
    {
        if (EqualityComparer<TValue>.Default.Equals(Value, value))
            return;
        Value = value;
        ValueChanged?.Invoke(value);
    }
}
