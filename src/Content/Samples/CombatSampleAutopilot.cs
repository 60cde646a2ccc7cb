using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Input;
using SpaArcade.Game.Combat;
using SpaArcade.Game.Core.Utilities;

namespace SpaArcade.Content.Samples;

/// <summary>
/// A built-in player for the combat sample: pushes the stick toward the nearest damageable dummy and
/// lets go once it is close enough to fight, so the weapon takes over.
/// </summary>
public sealed class CombatSampleAutopilot : Component
{
    internal JoystickInputSO? _input;
    internal int _targetLayerMask;
    internal float _searchRadius = 40f;

    /// <summary>Metres from the target at which the stick is released; inside the weapon's range.</summary>
    internal float _stopDistance = 1.3f;

    private static readonly Func<UnitHealth, bool> _isDamageable = static health => health.IsDamageable;

    protected override void OnFrame()
    {
        if (_input is null)
            return;
        var position = Transform.Position;
        var target = ZorvikPhysicsUtility.ClosestInOverlapSphereNonAlloc(position, _searchRadius, _targetLayerMask, _isDamageable);
        if (target is null)
        {
            _input.UpdateInput(Vector2.Zero);
            return;
        }
        var offset = target.Transform.Position - position;
        var flat = new Vector2(offset.X, offset.Z);
        var distance = flat.Length();
        _input.UpdateInput(distance > _stopDistance ? flat / distance : Vector2.Zero);
    }
}
