using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Unlocking.Tiles;

/// <summary>The level's tile announcements and the placement of payment zones between tiles.</summary>
public sealed class TileManager : Singleton<TileManager>
{
    internal TileSettingsSO? _tileSettings;

    /// <summary>Raised when a tile becomes bought during play (never while the level loads).</summary>
    public static event Action<Tile>? TileBought
    {
        add => ClassState.Get<Events>().TileBought += value;
        remove => ClassState.Get<Events>().TileBought -= value;
    }

    /// <summary>Raised when a tile becomes offered for sale during play (never while the level loads).</summary>
    public static event Action<Tile>? TileUnlocked
    {
        add => ClassState.Get<Events>().TileUnlocked += value;
        remove => ClassState.Get<Events>().TileUnlocked -= value;
    }

    public static void RaiseTileBoughtEvent(Tile tile) => ClassState.Get<Events>().TileBought?.Invoke(tile);

    public static void RaiseTileUnlockedEvent(Tile tile) => ClassState.Get<Events>().TileUnlocked?.Invoke(tile);

    /// <summary>
    /// Where the payment zone for <paramref name="triggerOwner"/> goes on its owned neighbour
    /// <paramref name="triggerSource"/>: the configured distance from the neighbour's centre, towards the owner.
    /// </summary>
    public static Vector3 CalculateCollectorTriggerPosition(Tile triggerOwner, Tile triggerSource)
    {
        if (Instance is not { } instance)
        {
            Log.Error("No TileManager in the scene to place the payment zone of tile [" + triggerOwner.Id + "]");
            return triggerSource.CenterPosition;
        }
        return instance.CalculateCollectorTriggerPosition_Internal(triggerOwner, triggerSource);
    }

    public Vector3 CalculateCollectorTriggerPosition_Internal(Tile triggerOwner, Tile triggerSource)
    {
        var direction = triggerOwner.CenterPosition - triggerSource.CenterPosition;
        direction = direction.Length() > 0.00001f ? Vector3.Normalize(direction) : Vector3.Zero;
        var distance = _tileSettings?.CollectorTriggerDistanceFromCenter ?? 0f;
        return triggerSource.CenterPosition + direction * distance;
    }

    private sealed class Events
    {
        public Action<Tile>? TileBought;
        public Action<Tile>? TileUnlocked;
    }
}
