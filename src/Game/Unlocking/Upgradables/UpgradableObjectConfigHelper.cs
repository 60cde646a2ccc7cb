using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Unlocking.Upgradables;

/// <summary>Authoring aid only; it does nothing while the game runs.</summary>
public sealed class UpgradableObjectConfigHelper : Component
{
}
