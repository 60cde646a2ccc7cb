using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Unlocking.Tiles;

/// <summary>Shared placement values of tile purchases.</summary>
public sealed class TileSettingsSO : DataAsset
{
    /// <summary>World units from an owned neighbour's centre, towards the tile for sale, at which its payment zone sits.</summary>
    public float CollectorTriggerDistanceFromCenter;
}
