using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core;

public static class BehaviourExtensions
{
    /// <summary>
    /// Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of scaled game time,
    /// from a routine owned by <paramref name="behaviour"/>: deactivating or destroying its object first
    /// cancels the call. Never calls synchronously, not even for a delay of 0.
    /// </summary>
    public static Routine InvokeDelayed(this Component behaviour, Action action, float delay) =>
        behaviour.StartDelayedCall(delay, action);
}
