using SpaArcade.Engine;
using SpaArcade.Engine.Input;
using SpaArcade.Game.Autoplay;

namespace SpaArcade.Desktop.Input;

/// <summary>Feeds the game's built-in player into the frame's input, on top of any device.</summary>
public sealed class AutoplayPlayerFeed(Runtime runtime, AutoplayProfile? profile = null) : IInputFeed
{
    public AutoplayPlayer Player { get; } = new(runtime, profile: profile);

    public void Feed(InputState input, double realTime) => Player.Tick();
}
