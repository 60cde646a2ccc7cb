using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Persistence;

/// <summary>Capacities the tween engine reserves at start.</summary>
public sealed class GameSettings : DataAsset
{
    public int TweensCapacity { get; set; } = 512;

    public int SequencesCapacity { get; set; } = 128;
}
