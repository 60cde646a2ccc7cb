namespace SpaArcade.Game.Combat;

/// <summary>How a unit's health comes back; one authored value per <see cref="UnitHealth"/>.</summary>
public abstract class UnitHealthRegenHandler
{
    protected UnitHealth? _unitHealth;

    /// <summary>Called once before the health's first frame.</summary>
    public virtual void SetTarget(UnitHealth health) => _unitHealth = health;

    /// <summary>Called every frame while the unit is alive, with the scaled frame time in seconds.</summary>
    public abstract void Tick(float deltaTime);
}
