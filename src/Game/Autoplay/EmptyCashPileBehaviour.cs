using SpaArcade.Game.Exchange.Pickups;

namespace SpaArcade.Game.Autoplay;

/// <summary>Walks into a money pile (the desk's cash) that has something on it; supply shelves are emptied only to need.</summary>
public sealed class EmptyCashPileBehaviour : IAutoplayBehaviour
{
    public string Name => "empty cash pile";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        var pile = sight.Nearest(
            sight.All<CollectableResourceObjectStack>(),
            static p => p._resourceStack is { } stack && stack.HasObject() && GatherSuppliesBehaviour.Supply(p) is null,
            static p => p.Transform.Position);
        intent = pile is null ? default : AutoplayIntent.WalkTo(pile.Transform.Position, 0.3f);
        return pile is not null;
    }
}
