/*
 * Checks how a unit's body behaves after its health runs out: a death trigger and callback at
 * once, then a delayed sink, then destruction. xUnit builds a new instance per test, so each test
 * gets its own host and a dummy standing at height 1. Tests change health and move simulated time
 * on, then read the animator, the height and the destroyed flag.
 */
using System.Numerics;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Combat;

namespace SpaArcade.Game.Tests.Combat;

public sealed class UnitDeathTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UnitHealth _health;
    private readonly Animator _animator;
    private int _deathCalls;

    public UnitDeathTests()
    {
        var dummy = CombatFixture.UnitObject("Dummy");
        dummy.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        _health = CombatFixture.AddHealth(dummy, threshold: 0.5f);
        _animator = dummy.AddComponent<Animator>();
        // With a 1 s delay and a 2 s sink, destruction falls about 3 s after death; the tests look
        // at 0.9 s, 2 s and 3.1 s.
        var death = dummy.AddComponent(new UnitDeath { _animator = _animator, _deathDisappearDelay = 1f, _deathDisappearDuration = 2f, _deathDisappearFinalY = -2f });
        death._onDeath.Add(() => _deathCalls++);
        _host.Spawn(dummy);
        // This frame lets the health fill before a test damages it.
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_dead_unit_plays_its_death_sinks_after_the_delay_and_is_destroyed()
    {
        _health.Damage(100);
        Assert.True(_animator.IsTriggerSet("Die"));
        Assert.Equal(1, _deathCalls);

        _host.Advance(0.9f);
        Assert.Equal(1f, _health.Transform.Position.Y, 3);
        _host.Advance(1.1f);
        Assert.InRange(_health.Transform.Position.Y, -0.9f, 0.5f);
        Assert.False(_health.SceneObject.IsDestroyed);

        _host.Advance(1.1f);
        Assert.True(_health.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_unit_brought_back_before_its_body_is_gone_stays_and_rises_again()
    {
        _health.Damage(100);
        _host.Advance(2f);
        // Health 60 is past the 0.5 threshold while the body is half sunk; the next 3 s run beyond
        // the moment it would have been destroyed.
        _health.CurrentHealth = 60;
        _host.Advance(3f);

        Assert.False(_health.SceneObject.IsDestroyed);
        Assert.True(_health.Unit!.IsAlive);
        Assert.Equal(1f, _health.Transform.Position.Y, 3);
    }
}
