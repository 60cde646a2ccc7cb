using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core;

/// <summary>Keeps its (root) scene object, and everything below it, alive for the rest of the run.</summary>
public sealed class KeepAcrossScenes : Component
{
    protected override void OnCreated() => Runtime.KeepAcrossScenes(SceneObject);
}
