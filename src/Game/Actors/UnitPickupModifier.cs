using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Game.Actors;

/// <summary>A pickup that applies a fresh copy of its modifier to every unit entering its trigger.</summary>
public sealed class UnitPickupModifier : Component
{
    /// <summary>The authored modifier; it is copied, never applied itself.</summary>
    internal IUnitStatModifier? _modifier;

    /// <summary>Whether the pickup disappears after its first use.</summary>
    internal bool _destroySelf;

    protected override void OnTriggerEnter(Collider other)
    {
        if (SceneObject.IsDestroyed || other.SceneObject.GetComponent<Unit>() is not { } unit || !unit.Exists())
            return;
        if (_modifier is not null)
            unit.AddStatModifier(_modifier);
        if (_destroySelf)
            SceneObject.Destroy();
    }
}
