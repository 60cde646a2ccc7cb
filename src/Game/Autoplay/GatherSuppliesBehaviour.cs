using SpaArcade.Game.Exchange.Pickups;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Empties a supply shelf (a pile that refills itself, such as the linen shelf) only while the prices
/// on offer or the quest still ask for more of what it holds than the wallet has. With
/// <see cref="EvenWhenEmpty"/> it also waits at a bare shelf for the next ones to fold on.
/// </summary>
public sealed class GatherSuppliesBehaviour : IAutoplayBehaviour
{
    /// <summary>True to stand at a shelf with nothing on it yet (the fallback when there is nothing else to do).</summary>
    public bool EvenWhenEmpty { get; init; }

    public string Name => EvenWhenEmpty ? "wait at shelf" : "gather supplies";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        intent = default;
        CollectableResourceObjectStack? best = null;
        Resource? asked = null;
        var missing = 0;
        foreach (var pile in sight.All<CollectableResourceObjectStack>())
        {
            if (Supply(pile) is not { } resource || (!EvenWhenEmpty && pile._resourceStack?.HasObject() != true))
                continue;
            if (resource != asked)
            {
                asked = resource;
                missing = AutoplayNeeds.Short(sight, resource);
            }
            if (missing <= 0)
                continue;
            best = pile;
            break;
        }
        if (best is null)
            return false;
        intent = AutoplayIntent.WalkTo(best.Transform.Position, 0.3f);
        return true;
    }

    /// <summary>The resource a self-refilling pile yields, or null for a pile of cash or anything that does not refill.</summary>
    public static Resource? Supply(CollectableResourceObjectStack pile) =>
        pile._resourceStack?.GetComponent<ResourceGenerator>() is { _resource: { } resource } ? resource : null;
}
