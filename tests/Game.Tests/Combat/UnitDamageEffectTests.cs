/*
 * Checks that damage makes a unit's body pulse and that healing does not. The test reads the scale
 * of a child object shortly after each change in health, and waits for the pulse to end between
 * hits so that any new change of scale has a single cause.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Combat;

namespace SpaArcade.Game.Tests.Combat;

public sealed class UnitDamageEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_hit_restarts_the_pulse_and_healing_does_not()
    {
        var dummy = CombatFixture.UnitObject("Dummy");
        var health = CombatFixture.AddHealth(dummy);
        var body = new SceneObject("Body");
        dummy.AddChild(body);
        // The playable id has no pool or manager behind it in this host. The pulse must work all
        // the same, and the log must end without errors.
        dummy.AddComponent(new UnitDamageEffect { _pulseTransform = body.Transform, _hitPlayableId = "missing" });
        _host.Spawn(dummy);
        _host.RunFrames(1);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);

        health.Damage(10);
        _host.Advance(0.05f);
        Assert.NotEqual(Vector3.One, body.Transform.LocalScale);
        // With the 0.05 s before it, this gives the pulse 0.45 s to return the scale to 1.
        _host.Advance(0.4f);
        Assert.Equal(1f, body.Transform.LocalScale.Y, 3);

        // Negative damage stands for healing here, so the scale must stay at 1.
        health.Damage(-5);
        _host.Advance(0.05f);
        Assert.Equal(1f, body.Transform.LocalScale.Y, 3);

        health.Damage(10);
        _host.Advance(0.05f);
        Assert.NotEqual(1f, body.Transform.LocalScale.Y);
        Assert.Equal(0, _host.Runtime.Log.ErrorCount);
    }
}
