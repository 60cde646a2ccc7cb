/*
 * Turns a bin model into a station: a trigger box and a receiver on the bin take items into a
 * stack at its mouth, and a convertor that shares both is set to act as items are received.
 */
using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Stations;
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
        var stack = mouth.AddComponent(new SingleColumnResourceStack
        {
            _objectOffset = Vector3.Zero,
            _receiveAnimationSettings = StationParts.Hop(0.35f),
        });
        // Trigger lifts the box by half its height, so it spans y 0 to 2, and z -0.5 to 1.3,
        // reaching further in front.
        StationParts.Trigger(bin, new Vector3(1.4f, 2f, 1.8f), new Vector3(0f, 0f, 0.4f));
        var receiver = bin.AddComponent(new ResourceReceiver { _stacks = [stack], _capacity = 100 });
        bin.AddComponent(new Convertor { _resourceConvertedStack = stack, _resourceReceiver = receiver, _convertOnReceived = true });
        return bin.AddComponent(new Trash { PutPoint = StationParts.Point(bin, "PutPoint").Transform });
    }
}
