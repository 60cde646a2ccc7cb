using SpaArcade.Engine.Input;

namespace SpaArcade.Desktop.Input;

/// <summary>Writes one frame's raw input (keys, pointer, gamepad, screen size) into the engine's state.</summary>
public interface IInputFeed
{
    /// <summary>Called once per frame before the runtime steps; <paramref name="realTime"/> is seconds since start.</summary>
    void Feed(InputState input, double realTime);
}
