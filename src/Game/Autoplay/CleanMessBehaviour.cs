/*
 * Picks the nearest dirty spot afresh on every call and keeps no state, so the target can change
 * from one call to the next.
 */
using SpaArcade.Game.Spa.Cleaning;

namespace SpaArcade.Game.Autoplay;

/// <summary>Stands in the nearest dirty spot until it is clean.</summary>
public sealed class CleanMessBehaviour : IAutoplayBehaviour
{
    public string Name => "clean mess";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        var spot = sight.Nearest(sight.All<MessCreator>(), static m => m.IsMess, static m => m.Transform.Position);
        intent = spot is null ? default : AutoplayIntent.WalkTo(spot.Transform.Position, 0.25f);
        return spot is not null;
    }
}
