using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Game.Actors;

/// <summary>
/// The only way modifiers reach a unit, and the clock of their timers: every frame it ticks
/// every stat of the unit on its object by the frame's scaled time.
/// </summary>
public sealed class UnitStatModifierManager : Component
{
    private Unit? _unit;

    /// <summary>Applies a copy of <paramref name="modifier"/> to this object's unit.</summary>
    public void AddModifier(IUnitStatModifier modifier)
    {
        if (_unit.Exists())
            modifier.AddTo(_unit);
    }

    protected override void OnCreated()
    {
        _unit = GetComponent<Unit>();
        if (_unit is null)
            Log.Error($"UnitStatModifierManager on {Name} needs a Unit on the same object", this);
    }

    protected override void OnFrame()
    {
        if (!_unit.Exists())
            return;
        var deltaTime = Time.DeltaTime;
        var stats = _unit.Stats;
        for (var i = 0; i < stats.Count; i++)
            stats[i].Tick(deltaTime);
    }
}
