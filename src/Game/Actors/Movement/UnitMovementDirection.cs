using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Game.Actors.Movement;

/// <summary>
/// The player's direction mover: walks at its unit's <see cref="UnitStatType.MoveSpeed"/> stat, read
/// every frame, so upgrades and pickups change the pace at once. A dead unit does not move.
/// </summary>
public sealed class UnitMovementDirection : CharacterControllerDirectionBase
{
    private Unit? _unit;
    private UnitStat<float>? _moveSpeedCached;

    public override float BaseMoveSpeed
    {
        get
        {
            if (_moveSpeedCached is null && _unit.Exists())
                _moveSpeedCached = _unit.GetStat<float>(UnitStatType.MoveSpeed);
            return _moveSpeedCached?.Value ?? 0f;
        }
    }

    protected override bool CanMove => _unit.Exists() && _unit.IsAlive;

    protected override void OnCreated()
    {
        base.OnCreated();
        _unit = GetComponent<Unit>();
    }
}
