namespace SpaArcade.Game.Spa;

/// <summary>A station that characters find through <see cref="SpaManager"/> and that says whether it can take someone now.</summary>
public interface IAvailableAble
{
    bool IsAvailable();

    /// <summary>True: the station has become available; false: it has become unavailable.</summary>
    event Action<bool>? AvailabilityChanged;
}
