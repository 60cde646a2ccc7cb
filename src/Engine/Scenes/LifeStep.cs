namespace SpaArcade.Engine.Scenes;

/// <summary>The life steps the runtime runs on a component (trigger contacts have their own dispatch).</summary>
internal enum LifeStep
{
    Created,
    Activated,
    Deactivated,
    FirstFrame,
    Frame,
    Physics,
    Late,
    Pause,
    Destroyed,
}
