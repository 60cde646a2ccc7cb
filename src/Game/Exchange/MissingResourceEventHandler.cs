using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Exchange;

/// <summary>A payer ran out of the collected resource (<paramref name="added"/>) or is no longer out of it.</summary>
public delegate void MissingResourceEventHandler(SceneObject sceneObject, bool added);
