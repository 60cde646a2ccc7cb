namespace SpaArcade.Game.Actors;

/// <summary>The stats a unit can have.</summary>
public enum UnitStatType
{
    MaxHealth = 0,
    HealthRegen = 1,
    AttackDamage = 2,
    AttackSpeed = 3,
    MoveSpeed = 4,
    StackCapacity = 5,
}
