namespace SpaArcade.Engine.Navigation;

/// <summary>The walkable area of the loaded scene and path planning over it.</summary>
public sealed class NavigationWorld
{
    private readonly Runtime _runtime;

    internal NavigationWorld(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

}
