namespace SpaArcade.Engine.Navigation;

/// <summary>How well a planned path serves its destination.</summary>
public enum PathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete = 0,

    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial = 1,

    /// <summary>No path could be planned at all.</summary>
    Invalid = 2,
}
