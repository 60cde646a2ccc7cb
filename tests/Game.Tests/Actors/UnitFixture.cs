/*
 * Spawns a unit with two stats and a modifier manager, and records each capacity change for tests
 * to compare. Capacity reads from a source that a test can change, while speed is a fixed base
 * value. Tests add modifiers to Unit, run Host to let time pass, and dispose the fixture at the
 * end.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Game.Tests.Actors;

/// <summary>A live unit with an int <see cref="UnitStatType.StackCapacity"/> and a float <see cref="UnitStatType.MoveSpeed"/>.</summary>
internal sealed class UnitFixture : IDisposable
{
    /// <summary>
    /// The default frame of 1/16 s is exact in binary, so sums of frames carry no rounding error
    /// and expiry can be checked to the frame.
    /// </summary>
    public UnitFixture(int capacity = 3, float speed = 4f, float frameSeconds = 0.0625f)
    {
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        Capacity = new StatSource<int>(capacity);
        var sceneObject = new SceneObject("Player");
        Unit = sceneObject.AddComponent(new Unit
        {
            _statsByType =
            [
                new TypedStat(UnitStatType.StackCapacity, new UnitStatInt(Capacity)),
                new TypedStat(UnitStatType.MoveSpeed, new UnitStatFloat(speed)),
            ],
        });
        sceneObject.AddComponent<UnitStatModifierManager>();
        Host.Spawn(sceneObject);
        CapacityStat = Unit.GetStat<int>(UnitStatType.StackCapacity)!;
        // Subscribing after the spawn keeps the list free of anything raised during start-up, so
        // it begins empty.
        CapacityStat.ValueChanged += CapacityChanges.Add;
    }

    public HeadlessHost Host { get; }

    public StatSource<int> Capacity { get; }

    public Unit Unit { get; }

    public UnitStat<int> CapacityStat { get; }

    public List<int> CapacityChanges { get; } = [];

    /// <summary>
    /// Builds a new, unapplied modifier on each call. Two calls with equal values therefore give
    /// modifiers of different origin.
    /// </summary>
    public static UnitStatModifierInt CapacityModifier(UnitStatModifierType type, int value, float time = 2f) =>
        new() { TargetUnitStatType = UnitStatType.StackCapacity, Type = type, ModifierValue = value, _time = time };

    public void Dispose() => Host.Dispose();
}
