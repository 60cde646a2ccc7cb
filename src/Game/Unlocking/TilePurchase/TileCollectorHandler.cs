/*
 * Drives a tile's purchase from its state changes. The first frame hooks the collector to the
 * tile's Buy and applies the current state; each applied state restarts one delayed routine, which
 * shows the collector only if the tile is then Unlocked. The first showing also places the payment
 * zone, at a custom point or beside a chosen neighbour, and moves the canvas under it.
 */
using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.MultiCollectors;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Game.Unlocking.TilePurchase;

/// <summary>
/// Sells one map tile: shows its multi-resource collector while the tile is offered, places the
/// payment zone once on an owned neighbour, and buys the tile when the collector completes.
/// </summary>
public sealed class TileCollectorHandler : Component
{
    /// <summary>Authoring flag only.</summary>
    internal bool _manuallySetUp;
    internal Tile? _tile;
    internal Tile[] _neighbouringTiles = [];
    internal MultiResourceCollector? _collector;
    internal Template<MultiResourceCollectorTriggerDetector>? _collectorTrigger;
    internal Transform? _triggersParent;
    internal Transform? _triggerCustomSpawnPoint;
    internal Transform? _resourceCollectorCanvas;
    internal Vector3 _canvasOffset = new(0f, 3f, -2f);
    internal float _collectorActivationDelay = 1.5f;

    private float _activationDelay;
    private bool _spawnedButtons;
    private bool _initialized;
    private bool _withDelay;
    private Routine? _activation;

    /// <summary>The payment zone, once placed.</summary>
    public MultiResourceCollectorTriggerDetector? Trigger { get; private set; }

    /// <summary>Places the payment zone; only the first call does anything.</summary>
    public void SpawnButtons()
    {
        if (_spawnedButtons || _tile is null)
            return;
        // Set before placing, so the single attempt is used up even when no neighbour or template
        // is found.
        _spawnedButtons = true;
        if (_triggerCustomSpawnPoint is not null)
            PlaceTriggerAtPosition(_triggerCustomSpawnPoint);
        else
            PlaceTriggerOnTile(GetTileForTrigger());
    }

    protected override void OnFirstFrame()
    {
        if (_tile is null || _collector is null)
            return;
        if (!_tile.IsBought)
        {
            _collector.CollectCompleted += _tile.Buy;
            _tile.StateChanged += ApplyTileState;
        }
        // Runs while both flags are still false: the initial state is applied even to a bought
        // tile, and on the next frame instead of after the configured delay.
        ApplyTileState();
        _initialized = true;
        _withDelay = true;
    }

    protected override void OnDestroyed()
    {
        if (_tile is null || _collector is null)
            return;
        // Removing a handler that was never added does nothing, so a tile already bought on the
        // first frame needs no special case.
        _collector.CollectCompleted -= _tile.Buy;
        _tile.StateChanged -= ApplyTileState;
    }

    private void ApplyTileState()
    {
        if (_initialized && _tile!.IsBought)
            return;
        _activationDelay = _withDelay ? _collectorActivationDelay : 0f;
        // Stopping the pending routine leaves one at a time, so quick successive changes restart
        // the wait.
        _activation?.Stop();
        _activation = StartRoutine(ActivationRoutine());
    }

    private IEnumerator<IWait> ActivationRoutine()
    {
        yield return _activationDelay > 0f ? Wait.Seconds(_activationDelay) : Wait.NextFrame;
        // State is read after the wait, so what counts is the state at that moment, not the one
        // that started the routine.
        EnableCollector(_tile!.State == TileState.Unlocked);
    }

    private void EnableCollector(bool enable)
    {
        _collector!.SceneObject.SetActive(enable);
        if (enable)
            SpawnButtons();
    }

    /// <summary>
    /// Neighbours named in the tile's unlock expression win, in array order and whether bought or
    /// not; otherwise the first bought one is taken, or null. With neighbours n1 and n2 and the
    /// expression "n2 or n3", n2 is chosen even if only n1 is bought.
    /// </summary>
    private Tile? GetTileForTrigger()
    {
        if (_tile!.Ast is { } ast)
        {
            foreach (var neighbour in _neighbouringTiles)
            {
                if (neighbour is not null && ast.Variables.Contains(neighbour.Id))
                    return neighbour;
            }
        }
        return Array.Find(_neighbouringTiles, static neighbour => neighbour is { IsBought: true });
    }

    private void PlaceTriggerOnTile(Tile? neighbour)
    {
        if (neighbour is null)
            return;
        var position = TileManager.CalculateCollectorTriggerPosition(_tile!, neighbour);
        var trigger = CreateTrigger(new Vector3(position.X, neighbour.CenterPosition.Y, position.Z));
        if (trigger is null)
            return;
        Face(trigger.Transform, neighbour.CenterPosition);
        // Runs only on later changes of the neighbour; the existence check covers a zone destroyed
        // while this handler is still attached.
        neighbour.StateChanged += () =>
        {
            if (trigger.Exists())
                trigger.SceneObject.SetActive(neighbour.IsBought);
        };
    }

    private void PlaceTriggerAtPosition(Transform point)
    {
        var trigger = CreateTrigger(point.Position);
        if (trigger is not null)
            Face(trigger.Transform, _tile!.CenterPosition);
    }

    private MultiResourceCollectorTriggerDetector? CreateTrigger(Vector3 position)
    {
        if (_collectorTrigger is null)
            return null;
        var trigger = Runtime.Instantiate(_collectorTrigger, _triggersParent);
        trigger.SetCollector(_collector!);
        trigger.Transform.Position = position;
        if (_resourceCollectorCanvas is not null)
        {
            // Keeps the canvas's local values, so the offset is measured from the zone and turns
            // with it when the caller faces it afterwards.
            _resourceCollectorCanvas.SetParent(trigger.Transform, keepWorld: false);
            _resourceCollectorCanvas.LocalPosition = _canvasOffset;
        }
        Trigger = trigger;
        return trigger;
    }

    private static void Face(Transform transform, Vector3 target)
    {
        var direction = target - transform.Position;
        direction.Y = 0f;
        // Below 0.0001 units of horizontal distance there is no usable direction to normalise, so
        // the rotation stays as it was.
        if (direction.LengthSquared() < 1e-8f)
            return;
        transform.Rotation = MathX.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }
}
