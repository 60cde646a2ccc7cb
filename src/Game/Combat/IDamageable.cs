namespace SpaArcade.Game.Combat;

/// <summary>Something an attack can hurt.</summary>
public interface IDamageable
{
    void Damage(int damage);
}
