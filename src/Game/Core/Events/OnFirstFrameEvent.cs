using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.Events;

/// <summary>Invokes <see cref="Event"/> before its first frame.</summary>
public sealed class OnFirstFrameEvent : Component
{
    internal readonly CallbackList Event = new();

    protected override void OnFirstFrame() => Event.Invoke();
}
