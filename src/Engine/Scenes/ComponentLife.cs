namespace SpaArcade.Engine.Scenes;

/// <summary>
/// A component's whole life state in one value: which steps have run, whether it is active now, and
/// which of the runtime's step lists hold it.
/// </summary>
[Flags]
internal enum ComponentLife
{
    None = 0,
    /// <summary>Its created step has run.</summary>
    Created = 1 << 0,
    /// <summary>Its first-frame step has run (cleared to let it run again).</summary>
    Started = 1 << 1,
    /// <summary>Its activated step ran and its deactivated step has not yet.</summary>
    Activated = 1 << 2,
    /// <summary>Destroy was asked for; it counts as absent.</summary>
    Destroyed = 1 << 3,
    /// <summary>Its destroyed step has run.</summary>
    DestroyedStepRan = 1 << 4,
    InStartList = 1 << 5,
    InFrameList = 1 << 6,
    InPhysicsList = 1 << 7,
    InLateList = 1 << 8,
}
