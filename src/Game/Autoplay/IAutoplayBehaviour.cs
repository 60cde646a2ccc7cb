namespace SpaArcade.Game.Autoplay;

/// <summary>One thing the built-in player may want to do; asked in priority order every re-plan.</summary>
public interface IAutoplayBehaviour
{
    /// <summary>Short name shown in reports and tests.</summary>
    string Name { get; }

    /// <summary>True (with what to do) when this behaviour wants to act now, judged from what a player can see.</summary>
    bool TryChoose(AutoplaySight sight, out AutoplayIntent intent);
}
