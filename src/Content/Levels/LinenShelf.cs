using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Pickups;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Content.Levels;

/// <summary>
/// A linen shelf: fresh towels fold onto it one by one, and walking up to it puts the whole pile in
/// the wallet, for the prices asked in towels (level 2's tiles, level 4's staff).
/// </summary>
public static class LinenShelf
{
    public const string NAME = "LinenShelf";

    /// <summary>Seconds per towel, and towels the shelf holds before it waits to be emptied.</summary>
    public const float SECONDS_PER_TOWEL = 2.5f;
    public const int CAPACITY = 12;

    /// <summary>Towels per minute the shelf yields to a player who empties it in time.</summary>
    public const float TOWELS_PER_MINUTE = 60f / SECONDS_PER_TOWEL;

    public static SceneObject Add(SceneObject parent, GameData data, Vector3 position, float yaw = 0f)
    {
        var shelf = LevelKit.Place(parent, Models.TowelShelf(), position, yaw);
        shelf.Name = NAME;
        LevelKit.Solid(shelf, new Vector3(0.96f, 0.9f, 0.56f));
        var stackPoint = shelf.Transform.Find("StackPoint")?.SceneObject ?? shelf;
        var pile = stackPoint.AddComponent(new MultiColumnResourceStack
        {
            _xRows = 2,
            _zRows = 1,
            _objectSize = new Vector3(0.42f, 0.06f, 0.3f),
            _objectMargin = new Vector3(0.04f, 0.01f, 0.04f),
            _limitVisibleCapacity = false,
        });
        stackPoint.AddComponent(new ResourceGenerator
        {
            _resource = data.Towels,
            _stack = pile,
            _capacity = CAPACITY,
            _generateDuration = SECONDS_PER_TOWEL,
            _shouldRegister = false,
        });
        var reach = shelf.AddChild(new SceneObject("Reach") { Layer = GameLayers.STATION });
        reach.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.4f, 1f, 1.2f), Center = new Vector3(0f, 0.5f, 0f) });
        reach.AddComponent(new CollectableResourceObjectStack { _resourceStack = pile, _autoPickCheckInterval = 0.5f });
        return shelf;
    }
}
