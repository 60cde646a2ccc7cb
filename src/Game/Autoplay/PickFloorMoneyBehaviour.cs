/*
 * Asks the sight for the closest resource object whose IsPickupable is set and turns it into a
 * walk order; with none, it returns false and a default intent.
 */
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Autoplay;

/// <summary>Walks over the nearest note lying on the floor.</summary>
public sealed class PickFloorMoneyBehaviour : IAutoplayBehaviour
{
    public string Name => "pick floor money";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        var note = sight.Nearest(sight.All<ResourceObject>(), static o => o.IsPickupable, static o => o.Transform.Position);
        intent = note is null ? default : AutoplayIntent.WalkTo(note.Transform.Position, 0.3f);
        return note is not null;
    }
}
