using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Input;
using SpaArcade.Game.Actors.Movement;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// Walks the player to a clicked or tapped spot. The click sends an unseen guide there over the walkable
/// area (so the way leads round walls and desks); the player's own mover follows the guide, which waits
/// whenever the player falls behind. Any push of the stick or the keys takes over at once, and a walk
/// that gets nowhere for a moment gives up.
/// </summary>
public sealed class ClickWalk : Component
{
    private const float ARRIVE_METRES = 0.3f;
    private const float SLOW_METRES = 0.6f;
    private const float STUCK_SECONDS = 1.2f;
    private const float STUCK_SPEED = 0.2f;

    internal JoystickInputSO? _input;
    internal CharacterControllerDirectionBase? _mover;
    internal CharacterControllerDestination? _guide;

    /// <summary>How far the guide may lead before it waits.</summary>
    internal float _lead = 1f;

    /// <summary>The mark shown where the walk ends.</summary>
    internal SceneObject? _marker;

    private float _stuck;
    private Vector3 _lastPosition;

    /// <summary>Whether the player is on a walk to a clicked spot.</summary>
    public bool IsWalking { get; private set; }

    protected override void OnCreated() => _mover ??= GetComponent<CharacterControllerDirectionBase>();

    protected override void OnFrame()
    {
        if (!_guide.Exists() || _guide.Agent is not { } agent || !_mover.Exists())
            return;
        var position = Transform.Position;
        if (_input is { HasInput: true })
        {
            Stop(agent);
        }
        else if (!IsWalking && !_guide.HasReachedDestination)
        {
            IsWalking = true;
            _stuck = 0f;
            if (_marker is not null)
            {
                _marker.Transform.Position = agent.Destination;
                _marker.SetActive(true);
            }
        }

        if (!IsWalking)
        {
            // Idle, the guide stands at the player's feet, so a walk's way starts where the player is.
            agent.Warp(position);
            _lastPosition = position;
            return;
        }

        // Same pace as the player, boosts included.
        _guide.BaseMoveSpeed = _mover.BaseMoveSpeed;
        var offset = MathX.Horizontal(agent.Transform.Position - position);
        var distance = offset.Length();
        if (_guide.HasReachedDestination && distance < ARRIVE_METRES)
        {
            Stop(agent);
            return;
        }
        agent.IsStopped = distance > _lead;
        _mover.MoveDirection = distance > 1e-4f ? offset / distance : Vector3.Zero;
        _mover.MoveIntensity = MathF.Min(1f, distance / SLOW_METRES);

        var moved = MathX.Horizontal(position - _lastPosition).Length();
        _lastPosition = position;
        _stuck = Time.DeltaTime > 0f && moved / Time.DeltaTime < STUCK_SPEED ? _stuck + Time.DeltaTime : 0f;
        if (_stuck > STUCK_SECONDS)
            Stop(agent);
    }

    private void Stop(NavAgent agent)
    {
        if (!IsWalking && _guide!.HasReachedDestination)
            return;
        IsWalking = false;
        agent.IsStopped = false;
        agent.ResetPath();
        _guide!.ResetForReuse();
        if (_input is not { HasInput: true })
            _mover!.MoveIntensity = 0f;
        _marker?.SetActive(false);
    }
}
