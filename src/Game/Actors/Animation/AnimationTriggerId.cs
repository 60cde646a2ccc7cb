using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Actors.Animation;

/// <summary>Names a point of an animation clip that the game reacts to; its name appears in log lines.</summary>
public sealed class AnimationTriggerId : DataAsset
{
}
