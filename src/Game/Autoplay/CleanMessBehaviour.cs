using SpaArcade.Game.Spa.Cleaning;

namespace SpaArcade.Game.Autoplay;

/// <summary>Stands in a dirty spot until it is clean: the one the quest points at first, else the nearest.</summary>
public sealed class CleanMessBehaviour : IAutoplayBehaviour
{
    public string Name => "clean mess";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        MessCreator? spot = null;
        if (sight.PointerTarget is { } target)
        {
            foreach (var mess in sight.All<MessCreator>())
            {
                if (mess.IsMess && (mess.Transform == target || mess.Transform.IsChildOf(target)))
                {
                    spot = mess;
                    break;
                }
            }
        }
        spot ??= sight.Nearest(sight.All<MessCreator>(), static m => m.IsMess, static m => m.Transform.Position);
        intent = spot is null ? default : AutoplayIntent.WalkTo(spot.Transform.Position, 0.25f);
        return spot is not null;
    }
}
