namespace SpaArcade.Game.Autoplay;

/// <summary>Walks to whatever the quest pointer points at, and waits there.</summary>
public sealed class FollowQuestPointerBehaviour : IAutoplayBehaviour
{
    public string Name => "follow quest pointer";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        var target = sight.PointerTarget;
        intent = target is null ? default : AutoplayIntent.WalkTo(target.Position, 0.5f);
        return target is not null;
    }
}
