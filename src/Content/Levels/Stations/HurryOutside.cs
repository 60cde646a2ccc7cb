using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// A customer jogs along the walk outside the gate and walks once inside, so the way in and out,
/// mostly out of view, costs the spa little time.
/// </summary>
public sealed class HurryOutside : Component, IReusable
{
    internal CharacterControllerDestination? _mover;
    internal float _walkSpeed = CustomerKit.WALK_SPEED;
    internal float _hurryFactor = 2.5f;

    private EntranceWalk? _walk;
    private bool _hurrying;

    public bool IsHurrying => _hurrying;

    /// <summary>Walking again, as a customer who has not set foot outside yet.</summary>
    public void ResetForReuse()
    {
        if (_hurrying && _mover is not null)
            _mover.BaseMoveSpeed = _walkSpeed;
        _hurrying = false;
        _walk = null;
    }

    protected override void OnFirstFrame() => _walk = Runtime.FindObjectOfType<EntranceWalk>();

    protected override void OnFrame()
    {
        if (_walk is null || _mover is null)
            return;
        var outside = _walk.IsOutside(Transform.Position);
        if (outside == _hurrying)
            return;
        _hurrying = outside;
        _mover.BaseMoveSpeed = outside ? _walkSpeed * _hurryFactor : _walkSpeed;
    }
}
