using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Unlocking.Upgradables;

/// <summary>One stage: what it shows, and the object carrying the collector that buys the next stage.</summary>
public class UpgradableObjectIndexData
{
    public SceneObject? CollectorObject { get; set; }

    public SceneObject[] ObjectsToActivate { get; set; } = [];
}
