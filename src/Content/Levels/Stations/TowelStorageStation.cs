using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa.Towels;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// The towel store's behaviour on <see cref="Models.TowelStorage"/>: fresh towels appear on its ledge
/// and are handed, one at a time, to anyone with free hands standing in front of it.
/// </summary>
public static class TowelStorageStation
{
    public static TowelStorage Build(SceneObject storage, Resource towels, int stock = 12, float restockSeconds = 0.5f)
    {
        var ledge = StationParts.Point(storage, "StackPoint");
        var pile = ledge.AddComponent(new MultiColumnResourceStack
        {
            _xRows = 2,
            _zRows = 1,
            _objectSize = new Vector3(0.42f, 0.09f, 0.3f),
            _objectMargin = new Vector3(0.04f, 0.01f, 0.04f),
            _visibleCapacity = 0,
            _limitVisibleCapacity = false,
            _receiveAnimationSettings = StationParts.Hop(0.25f),
        });
        ledge.AddComponent(new ResourceGenerator { _resource = towels, _stack = pile, _capacity = stock, _generateDuration = restockSeconds, _shouldRegister = false });
        // The ledge stands out in front of the store's own block: the player stops at it, not in it.
        var ledgeAt = StationParts.Point(storage, "StackPoint").Transform.LocalPosition;
        LevelKit.PlayerOnlyWall(storage, "LedgeBlock", new Vector2(ledgeAt.X, ledgeAt.Z), new Vector3(1f, ledgeAt.Y, 0.5f));
        var take = StationParts.Point(storage, "TakePoint");
        StationParts.Trigger(storage, new Vector3(2f, 2f, 2.2f), take.Transform.LocalPosition + new Vector3(0f, 0f, -0.4f));
        storage.AddComponent(new ResourceGiver { _stack = pile, _giveDuration = 0.15f });
        return storage.AddComponent(new TowelStorage { GetPoint = take.Transform });
    }
}
