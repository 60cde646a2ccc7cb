using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa.Baths;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>A trash bin's behaviour on <see cref="Models.TrashBin"/>: whatever is handed to it drops into its mouth and is gone.</summary>
public static class TrashStation
{
    public static Trash Build(SceneObject bin)
    {
        bin.Layer = GameLayers.TRASH;
        var mouth = StationParts.Point(bin, "DropPoint");
        // Towels tossed in land in a loose heap, each slot with its own fixed tilt and offset.
        var stack = mouth.AddComponent(new RandomizedObjectStack<ResourceObject>
        {
            _xRows = 2,
            _zRows = 2,
            _objectSize = new Vector3(0.2f, 0.06f, 0.2f),
            _objectMargin = new Vector3(0.05f, 0f, 0.05f),
            _positionOptions = new() { min = new Vector3(-0.08f, 0f, -0.08f), max = new Vector3(0.08f, 0f, 0.08f), randomize = new(true, false, true), repeat = new(true, true, true), seedOffset = 7 },
            _rotationOptions = new() { min = new Vector3(-12f, 0f, -12f), max = new Vector3(12f, 360f, 12f), randomize = new(true, true, true), repeat = new(true, true, true), seedOffset = 11 },
            _receiveAnimationSettings = StationParts.Hop(0.35f),
        });
        StationParts.Trigger(bin, new Vector3(1.4f, 2f, 1.8f), new Vector3(0f, 0f, 0.4f));
        var receiver = bin.AddComponent(new ResourceReceiver { _stacks = [stack], _capacity = 100 });
        bin.AddComponent(new Convertor { _resourceConvertedStack = stack, _resourceReceiver = receiver, _convertOnReceived = true });
        return bin.AddComponent(new Trash { PutPoint = StationParts.Point(bin, "PutPoint").Transform });
    }
}
