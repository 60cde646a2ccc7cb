namespace SpaArcade.Engine.Scenes;

/// <summary>Where a component is in its life.</summary>
public enum ComponentStage
{
    /// <summary>Constructed as part of a scene or template that has not gone live yet.</summary>
    Constructed,
    /// <summary>Its created step has run.</summary>
    Created,
    /// <summary>Its first-frame step has run.</summary>
    Started,
    /// <summary>Destroy was asked for; it counts as absent.</summary>
    Destroyed,
}
