/*
 * Covers a unit's health: clamped changes and their reports, death and revival around a threshold,
 * and passive regeneration over time. Most tests go through the spawn helper, act on the health,
 * advance simulated time and compare the change reports gathered in one shared list. xUnit makes a
 * new instance per test, so that list starts empty each time.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Combat;

namespace SpaArcade.Game.Tests.Combat;

public sealed class UnitHealthTests : IDisposable
{
    /// <summary>
    /// Steps of 0.05 s are finer than the 0.1 s margins that the regeneration checks leave around
    /// each tick.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly List<UnitHealthChangedEventData> _reports = [];

    public void Dispose() => _host.Dispose();

    private UnitHealth Spawn(int maxHealth = 100, bool mortal = true, float threshold = 0f, UnitHealthRegenHandler? regen = null, float regenPerSecond = 0f)
    {
        var obj = CombatFixture.UnitObject("Dummy", maxHealth, regenPerSecond);
        var health = CombatFixture.AddHealth(obj, mortal, threshold, regen);
        _host.Spawn(obj);
        _host.RunFrames(1);
        // Subscribing only after the first frame keeps the initial fill from zero out of the
        // reports, so a test sees just its own changes.
        health.HealthChanged += _reports.Add;
        return health;
    }

    [Fact]
    public void Four_hits_of_30_take_100_down_to_0_and_a_mortal_unit_dies_once()
    {
        var health = Spawn();
        var deaths = 0;
        health.Unit!.Died += () => deaths++;
        Assert.Equal(100, health.CurrentHealth);

        for (var i = 0; i < 4; i++)
            health.Damage(30);
        // This fifth hit lands on a dead unit and must add neither a report nor a second death.
        health.Damage(30);

        Assert.Equal([new(100, 70), new(70, 40), new(40, 10), new(10, 0)], _reports);
        // The last hit of 30 took only the 10 that were left, and the delta is given as a positive
        // size even for a loss.
        Assert.Equal(10, _reports[^1].Delta);
        Assert.True(_reports[^1].Decreased);
        Assert.Equal(1, deaths);
        Assert.False(health.Unit.IsAlive);
        Assert.False(health.IsDamageable);
    }

    [Fact]
    public void Start_reports_the_fill_from_zero_and_writes_clamp_without_repeat_reports()
    {
        var obj = CombatFixture.UnitObject("Dummy", 50);
        var health = CombatFixture.AddHealth(obj);
        // Here the subscription comes before the spawn, so that the fill from 0 to 50 is seen.
        health.HealthChanged += _reports.Add;
        _host.Spawn(obj);
        _host.RunFrames(1);

        // None of the three writes may move health from its maximum of 50: 80 is clamped, and
        // negative damage must not heal. int.MinValue has no positive int counterpart, so plain
        // subtraction would overflow.
        health.CurrentHealth = 80;
        health.Damage(-5);
        health.Damage(int.MinValue);

        Assert.Equal([new(0, 50)], _reports);
        Assert.True(_reports[0].Increased);
    }

    [Fact]
    public void Portion_is_a_real_ratio_and_a_maximum_of_zero_gives_zero()
    {
        var health = Spawn(maxHealth: 80);
        health.Damage(50);
        // 30 left of 80 is 0.375; integer division would give 0.
        Assert.Equal(0.375f, health.CurrentHealthPortion, 5);

        Assert.Equal(0f, UnitHealth.Portion(0, 0));
        Assert.Equal(0f, UnitHealth.Portion(5, -1));
    }

    [Fact]
    public void A_unit_with_a_maximum_of_zero_stays_at_zero_without_failing()
    {
        var health = Spawn(maxHealth: 0);
        health.CurrentHealth = 10;
        Assert.Equal(0, health.CurrentHealth);
        Assert.Equal(0f, health.CurrentHealthPortion);
        Assert.Empty(_reports);
    }

    [Fact]
    public void A_mortal_unit_healed_past_the_threshold_lives_again_without_a_death_report()
    {
        var health = Spawn(threshold: 0.5f);
        var deaths = 0;
        health.Unit!.Died += () => deaths++;
        health.Damage(100);
        Assert.Equal(1, deaths);

        // The threshold is 0.5 of 100, so 40 leaves the unit dead, while exactly 50 is enough to
        // revive it.
        health.CurrentHealth = 40;
        Assert.False(health.Unit.IsAlive);
        health.CurrentHealth = 50;
        Assert.True(health.Unit.IsAlive);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void An_immortal_unit_regenerates_on_its_timeline_and_is_damageable_again_at_half()
    {
        // After a hit, regeneration waits 2 s and then one 1 s interval, so 10 points arrive at 3
        // s, 4 s, 5 s and so on. The checks at 2.9, 3.1, 4.1, 6.1 and 7.1 s therefore read 0, 10,
        // 20, 40 and 50.
        var regen = new UnitHealthRegenHandler_ConstantPassive { _regenInterval = 1f, _regenInterruptionTime = 2f };
        var health = Spawn(mortal: false, threshold: 0.5f, regen: regen, regenPerSecond: 10f);
        Assert.True(health.IsDamageable);

        health.Damage(100);
        Assert.Equal(0, health.CurrentHealth);
        Assert.False(health.IsDamageable);
        Assert.True(health.Unit!.IsAlive);

        _host.Advance(2.9f);
        Assert.Equal(0, health.CurrentHealth);
        _host.Advance(0.2f);
        Assert.Equal(10, health.CurrentHealth);
        _host.Advance(1f);
        Assert.Equal(20, health.CurrentHealth);
        _host.Advance(2f);
        Assert.Equal(40, health.CurrentHealth);
        Assert.False(health.IsDamageable);
        _host.Advance(1f);
        Assert.Equal(50, health.CurrentHealth);
        Assert.True(health.IsDamageable);
        // The first report is the hit from 100 to 0, so it is skipped; the rest are single ticks.
        Assert.All(_reports.Skip(1), r => Assert.Equal(10, r.Delta));
    }

    [Fact]
    public void A_hit_interrupts_regeneration_and_full_health_stops_it()
    {
        var regen = new UnitHealthRegenHandler_ConstantPassive { _regenInterval = 1f, _regenInterruptionTime = 2f };
        var health = Spawn(regen: regen, regenPerSecond: 10f);
        health.Damage(15);
        _host.Advance(2.5f);
        // The second hit comes 0.5 s before the tick due at 3 s and restarts the wait, moving that
        // tick to 5.5 s. The check at 5.4 s still finds 80, and ticks at 5.5 and 6.5 s then fill
        // it to 100.
        health.Damage(5);
        _host.Advance(2.9f);
        Assert.Equal(80, health.CurrentHealth);

        _host.Advance(3f);
        Assert.Equal(100, health.CurrentHealth);
        _reports.Clear();
        _host.Advance(3f);
        Assert.Empty(_reports);
    }
}
