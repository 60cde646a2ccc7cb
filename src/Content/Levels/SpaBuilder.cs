using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Content.Levels;

/// <summary>Places a spa's stations, each shown by its unlockable entry, and the payment pads that open them in turn.</summary>
public sealed class SpaBuilder
{
    private readonly SceneObject _stations;
    private readonly SceneObject _pads;
    private readonly IReadOnlyDictionary<UnlockEntry, Game.Resources.Price> _prices;

    public SpaBuilder(SceneBuilder scene, IReadOnlyDictionary<UnlockEntry, Game.Resources.Price> prices)
    {
        _stations = scene.Create("Stations");
        _pads = scene.Create("PaymentPads");
        _prices = prices;
    }

    /// <summary>Every pad placed, with the entry it opens and the entry that must be open before it shows.</summary>
    public List<(UnlockEntry Entry, UnlockEntry After, SceneObject Pad)> Pads { get; } = [];

    /// <summary>
    /// Puts <paramref name="model"/> in the spa, hidden until <paramref name="entry"/> unlocks.
    /// Returns the station's root (the model).
    /// </summary>
    public SceneObject Station(UnlockEntry entry, SceneObject model, Vector3 position, float yaw = 0f)
    {
        LevelKit.Place(_stations, model, position, yaw);
        model.Name = entry.Name;
        model.AddComponent(new UnlockableObject { _unlockableId = entry.Guid });
        return model;
    }

    /// <summary>
    /// A payment pad at <paramref name="position"/> that opens <paramref name="entry"/> for its price;
    /// it shows once <paramref name="after"/> is unlocked and goes away when its own entry unlocks.
    /// </summary>
    public SceneObject Pad(UnlockEntry entry, UnlockEntry after, Vector3 position, float yaw = 0f)
    {
        var pad = LevelKit.Place(_pads, Models.PaymentPad(), position, yaw);
        pad.Name = "Pad" + entry.Name;
        pad.Layer = GameLayers.STATION;
        pad.AddComponent(new UnlockableLockObject { _unlockableId = after.Guid, _lockedUnlockableId = entry.Guid });
        Pads.Add((entry, after, pad));
        return pad;
    }

    /// <summary>The price of the pad opening <paramref name="entry"/>.</summary>
    public Game.Resources.Price PriceOf(UnlockEntry entry) => _prices[entry];
}
