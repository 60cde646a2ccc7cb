/*
 * Tests how a unit picks an enemy, starts and stops attacking, and deals its hits. The constructor
 * spawns a player at the origin with one animated weapon vision, a mover and a hidden or shown
 * sword. Each test places targets, runs a few frames so that they are found, and then reads the
 * vision, the animator and the targets' health. Hits are triggered by calling the manager
 * directly, so no test waits for an animation to reach its hit frame.
 */
using System.Numerics;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Combat;
using SpaArcade.Game.Core.Values;

namespace SpaArcade.Game.Tests.Combat;

public sealed class UnitWeaponVisionManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly UnitWeaponVisionManager _manager;
    private readonly UnitWeaponVision_SimpleAnimated _vision;
    private readonly CharacterControllerDirection _mover;
    private readonly Animator _animator;
    private readonly SceneObject _sword = new("Sword");

    public UnitWeaponVisionManagerTests()
    {
        // Attack damage 5 times the multiplier 1.5 below is 7.5, which the vision rounds to 8.
        var player = CombatFixture.UnitObject("Player", attackDamage: 5, attackSpeed: 1.5f);
        _mover = player.AddComponent<CharacterControllerDirection>();
        player.AddComponent<CharacterMoveIntensityTracker>();
        _animator = player.AddComponent<Animator>();
        player.AddChild(_sword);
        _vision = new UnitWeaponVision_SimpleAnimated
        {
            _animator = _animator,
            _attackLayer = 1 << CombatFixture.ENEMY_LAYER,
            _attackRange = 2f,
            _attackSpreadRadius = 1f,
            _attackDamageMultiplier = new FloatReference { _value = 1.5f },
            _objectsToActivate = [_sword],
        };
        _manager = player.AddComponent(new UnitWeaponVisionManager { _weaponVisions = [_vision] });
        _host.Spawn(player);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Stopping means setting the intensity to zero; the direction stays set and must not count as
    /// movement by itself.
    /// </summary>
    private void Walk(float intensity)
    {
        _mover.MoveDirection = Vector3.UnitZ;
        _mover.MoveIntensity = intensity;
    }

    [Fact]
    public void A_moving_unit_never_attacks_even_with_an_enemy_in_range_and_attacks_once_it_stops()
    {
        var target = CombatFixture.Target("Dummy", new Vector3(0f, 0f, 1.5f));
        _host.Spawn(target.SceneObject);
        // Walking on the spot: the mover has no capsule, so step back every frame.
        Walk(0.01f);
        for (var i = 0; i < 30; i++)
        {
            _host.RunFrames(1);
            _mover.Transform.Position = Vector3.Zero;
            Assert.False(_vision.IsAttacking);
            Assert.False(_animator.GetBool("Attack"));
        }
        // The enemy was found while walking, so the vision is already current; movement blocks
        // only the attack and the showing of the sword.
        Assert.Same(_vision, _manager.CurrentVision);
        Assert.False(_sword.ActiveSelf);

        Walk(0f);
        _host.RunFrames(3);
        Assert.True(_vision.IsAttacking);
        Assert.True(_animator.GetBool("Attack"));
        Assert.True(_sword.ActiveSelf);
        Assert.Equal(1.5f, _animator.GetFloat("Attack Speed"));
        // The attack layer's weight blends in over time, so it is read only after 0.3 s more.
        _host.Advance(0.3f);
        Assert.Equal(1f, _animator.GetLayerWeight(1), 3);
    }

    [Fact]
    public void The_hit_frame_damages_every_enemy_around_the_target_by_the_rounded_damage()
    {
        // Near is 1.5 away, inside the range of 2. Beside is about 0.67 from Near, inside the
        // spread radius of 1, while Far is 2.5 from Near and must go unhurt.
        var near = CombatFixture.Target("Near", new Vector3(0f, 0f, 1.5f));
        var beside = CombatFixture.Target("Beside", new Vector3(0.6f, 0f, 1.8f));
        var far = CombatFixture.Target("Far", new Vector3(0f, 0f, 4f));
        foreach (var health in new[] { near, beside, far })
            _host.Spawn(health.SceneObject);
        _host.RunFrames(3);

        Assert.Same(near, _vision.NearestEnemyUnit);
        Assert.Equal(8, _vision.Damage);
        _manager.AttackNearbyEnemyUnits();

        Assert.Equal(92, near.CurrentHealth);
        Assert.Equal(92, beside.CurrentHealth);
        Assert.Equal(100, far.CurrentHealth);
    }

    [Fact]
    public void A_target_destroyed_after_the_physics_step_makes_the_hit_frame_do_nothing()
    {
        var target = CombatFixture.Target("Dummy", new Vector3(0f, 0f, 1.5f));
        _host.Spawn(target.SceneObject);
        _host.RunFrames(3);
        Assert.True(_vision.HasTargetInRange());

        // No frame runs between the destruction and the hit, so the target found by the last
        // physics step is already gone. The hit must notice this by itself, without logging an
        // error.
        target.SceneObject.Destroy();
        _manager.AttackNearbyEnemyUnits();

        Assert.False(_vision.HasTargetInRange());
        Assert.Equal(0, _host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_dead_target_is_no_longer_chosen_and_a_dead_unit_stops_attacking()
    {
        var target = CombatFixture.Target("Dummy", new Vector3(0f, 0f, 1.5f));
        _host.Spawn(target.SceneObject);
        _host.RunFrames(3);
        // The body is still in the scene after this killing hit, so the vision has to drop it for
        // being dead, not for being missing.
        target.Damage(100);
        _host.RunFrames(2);
        Assert.Null(_manager.CurrentVision);
        Assert.False(_vision.IsAttacking);

        var second = CombatFixture.Target("Second", new Vector3(1f, 0f, 0f));
        _host.Spawn(second.SceneObject);
        _host.RunFrames(3);
        Assert.True(_vision.IsAttacking);
        // The checks follow with no frame in between, so the unit's death has to stop the attack
        // and hide the sword immediately.
        _manager.Unit!.SetAlive(false);
        Assert.Null(_manager.CurrentVision);
        Assert.False(_vision.IsAttacking);
        Assert.False(_sword.ActiveSelf);
    }

    [Fact]
    public void A_unit_is_never_its_own_enemy()
    {
        // The player gets the enemy layer, a collider and health, so that nothing but the check
        // against itself can rule it out as a target.
        _manager.SceneObject.Layer = CombatFixture.ENEMY_LAYER;
        _manager.SceneObject.AddComponent(new Engine.Physics.SphereCollider { Radius = 0.4f });
        CombatFixture.AddHealth(_manager.SceneObject);
        _host.RunFrames(3);
        Assert.False(_vision.HasTargetInRange());
    }
}
