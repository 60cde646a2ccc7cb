using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Content.Levels;

/// <summary>What level 2's build placed, for its quests and guidance to point at.</summary>
public sealed class LevelTwoSpa
{
    public Actor_Queue? Desk { get; set; }

    /// <summary>The desk model on the centre tile (its frame is the centre tile's).</summary>
    public SceneObject? DeskModel { get; set; }

    public SceneObject? LinenShelf { get; set; }

    public Dictionary<string, Tile> Tiles { get; } = new(StringComparer.Ordinal);

    /// <summary>Each sold tile's price card, which rides on its payment zone once the zone is laid.</summary>
    public Dictionary<string, Transform> PriceCards { get; } = new(StringComparer.Ordinal);

    /// <summary>Massage rooms by the id of the tile they stand on.</summary>
    public Dictionary<string, MassageRoom> Rooms { get; } = new(StringComparer.Ordinal);

    /// <summary>Bath towel shelves by the id of the tile they stand on.</summary>
    public Dictionary<string, AnimatedObjectStack<ResourceObject>> BathShelves { get; } = new(StringComparer.Ordinal);
}
