using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Actors.Animation;

/// <summary>One response of an <see cref="AnimationEventsChannel"/>: what runs when a clip fires <see cref="TriggerId"/>.</summary>
public sealed record AnimationTriggerData(AnimationTriggerId TriggerId, CallbackList Response);
