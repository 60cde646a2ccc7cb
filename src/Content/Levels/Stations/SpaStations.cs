using SpaArcade.Content.Data;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Spa.Towels;
using SpaArcade.Game.Triggers;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>The wired stations of a level, for the quests and guidance that point at them.</summary>
public sealed class SpaStations
{
    public Actor_Queue? Desk { get; set; }

    public List<MassageRoom> Rooms { get; } = [];

    public List<PoolBath> Baths { get; } = [];

    public TowelStorage? Storage { get; set; }

    public List<Trash> Bins { get; } = [];

    /// <summary>The walking player; quests about screen menus point at it.</summary>
    public Transform? Player { get; set; }

    /// <summary>The player's carried pile.</summary>
    public ObjectStackBase<ResourceObject>? PlayerPile { get; set; }

    /// <summary>Each payment pad by the entry it opens.</summary>
    public Dictionary<UnlockEntry, SceneObject> Pads { get; } = [];

    /// <summary>The desk's cash pile.</summary>
    public Transform? CashPile { get; set; }

    /// <summary>The desk's model, where a hired receptionist stands behind it.</summary>
    public SceneObject? DeskModel { get; set; }

    /// <summary>A shelf that folds towels for the wallet, where a level has one.</summary>
    public SceneObject? LinenShelf { get; set; }

    /// <summary>The upgrade mat's stand-a-moment zone, where the level has a mat.</summary>
    public ProgressTrigger? UpgradeMat { get; set; }

    /// <summary>Map tiles by id, where the level grows by tiles.</summary>
    public Dictionary<string, Tile> Tiles { get; } = new(StringComparer.Ordinal);

    /// <summary>Each sold tile's price card, which rides on its payment zone once the zone is laid.</summary>
    public Dictionary<string, Transform> PriceCards { get; } = new(StringComparer.Ordinal);
}
