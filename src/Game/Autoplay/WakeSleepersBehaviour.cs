using SpaArcade.Game.Spa.Baths;

namespace SpaArcade.Game.Autoplay;

/// <summary>Walks up to a customer asleep on a massage table and stays until it is awake.</summary>
public sealed class WakeSleepersBehaviour : IAutoplayBehaviour
{
    public string Name => "wake sleeper";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        var sleeper = sight.Nearest(sight.All<Slept>(), static s => !s.Waked, static s => s.Transform.Position);
        intent = sleeper is null ? default : AutoplayIntent.WalkTo(sleeper.Transform.Position, 0.3f);
        return sleeper is not null;
    }
}
