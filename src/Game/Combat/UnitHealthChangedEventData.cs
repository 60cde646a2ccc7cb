namespace SpaArcade.Game.Combat;

/// <summary>One change of a unit's health, from <see cref="PreviousHealth"/> to <see cref="CurrentHealth"/>.</summary>
public readonly record struct UnitHealthChangedEventData(int PreviousHealth, int CurrentHealth)
{
    /// <summary>How many points changed, always positive.</summary>
    public int Delta => Math.Abs(PreviousHealth - CurrentHealth);

    public bool Decreased => CurrentHealth < PreviousHealth;

    public bool Increased => PreviousHealth < CurrentHealth;
}
