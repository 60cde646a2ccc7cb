using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Effects.Playables;

/// <summary>An editor-filled callback list to fire now or after a delay of scaled game time.</summary>
public sealed class PlayableEvent : Component
{
    public CallbackList Event { get; } = new();

    public void Play() => Event.Invoke();

    /// <summary>Plays after <paramref name="delay"/> seconds, unless this object is deactivated first.</summary>
    public void PlayDelayed(float delay) => this.InvokeDelayed(Play, delay);
}
