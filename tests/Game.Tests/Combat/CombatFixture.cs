/*
 * Makes ready-to-use units for the combat tests. UnitObject supplies the stats, AddHealth puts a
 * UnitHealth on top, and Target combines both with a collider for tests that search by layer.
 * Nothing here spawns the object: the caller adds further components and then places it in a host
 * or scene.
 */
using System.Numerics;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;
using SpaArcade.Game.Combat;

namespace SpaArcade.Game.Tests.Combat;

/// <summary>Small units for combat tests: a <see cref="Unit"/> with combat stats and a <see cref="UnitHealth"/>.</summary>
internal static class CombatFixture
{
    public const int ENEMY_LAYER = 8;

    /// <summary>
    /// The defaults suit simple sums: with 100 health a hit of 40 leaves 0.6 of the bar, and a
    /// regen of 0 adds nothing between hits.
    /// </summary>
    public static SceneObject UnitObject(string name, int maxHealth = 100, float regen = 0f, int attackDamage = 10, float attackSpeed = 1f)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new Unit
        {
            _statsByType =
            [
                new TypedStat(UnitStatType.MaxHealth, new UnitStatInt(maxHealth)),
                new TypedStat(UnitStatType.HealthRegen, new UnitStatFloat(regen)),
                new TypedStat(UnitStatType.AttackDamage, new UnitStatInt(attackDamage)),
                new TypedStat(UnitStatType.AttackSpeed, new UnitStatFloat(attackSpeed)),
                new TypedStat(UnitStatType.MoveSpeed, new UnitStatFloat(3f)),
            ],
        });
        return obj;
    }

    /// <summary>
    /// Expects an object that already carries a Unit with its stats, as UnitObject returns it. By
    /// default the unit is mortal, has a threshold of 0 and has no regen handler.
    /// </summary>
    public static UnitHealth AddHealth(SceneObject obj, bool mortal = true, float threshold = 0f, UnitHealthRegenHandler? regen = null) =>
        obj.AddComponent(new UnitHealth { _isMortal = mortal, _attackableHealthPercentage = threshold, _healthRegenHandler = regen });

    /// <summary>A mortal target with a collider on the enemy layer.</summary>
    public static UnitHealth Target(string name, Vector3 position, int maxHealth = 100)
    {
        var obj = UnitObject(name, maxHealth);
        // Set together with the collider below; a search limited to this layer needs both to find
        // the target.
        obj.Layer = ENEMY_LAYER;
        obj.Transform.LocalPosition = position;
        obj.AddComponent(new SphereCollider { Radius = 0.4f });
        return AddHealth(obj);
    }
}
