namespace SpaArcade.Game.Exchange;

/// <summary>A payment point that collects a value up to a price; unlocks and upgradable objects find pads through it.</summary>
public interface IValueCollector
{
    /// <summary>The first payer started paying.</summary>
    event Action? OnCollectStarted;

    /// <summary>The last payer left, or the pad completed.</summary>
    event Action? OnCollectEnded;

    /// <summary>The collected value reached the needed value.</summary>
    event Action? OnCollectCompleted;

    /// <summary>Raised with the value added by a landed payment.</summary>
    event Action<int>? OnValueReceived;

    /// <summary>Raised with the new collected value as it was given.</summary>
    event Action<int>? OnCollectAmountChanged;

    int RemainingValue { get; }

    int PendingValue { get; }

    int NeededValue { get; }

    int CurrentValue { get; }

    int RemainingValueIncludingPending { get; }

    int CurrentValueIncludingPending { get; }

    bool IsCollectedIncludingPending { get; }

    bool IsCollected { get; }

    /// <summary>Restores a saved value; a complete pad either replays its completion next frame or only switches itself off.</summary>
    void Initialize(int value, bool hasInvokedCollectCompletedEvent);
}
