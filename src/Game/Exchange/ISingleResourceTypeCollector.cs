using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Exchange;

/// <summary>A collector of one resource, fed by whatever enters its trigger volume.</summary>
public interface ISingleResourceTypeCollector
{
    Resource? Resource { get; }

    event MissingResourceEventHandler? ObjectAddedOrRemovedWithMissingResource;

    void OnObjectEnter(SceneObject sceneObject);

    void OnObjectExit(SceneObject sceneObject);
}
