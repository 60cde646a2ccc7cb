using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Routines;

/// <summary>A read-only look at one running routine, for debug views: who runs it and what it waits for.</summary>
/// <param name="Owner">The component the routine runs on.</param>
/// <param name="IsDelayedCall">True for a "wait, then call" started as a delayed call.</param>
/// <param name="SecondsLeft">Seconds left of a timed wait; NaN while it waits for something else.</param>
/// <param name="RealTime">True when the timed wait counts real seconds rather than game seconds.</param>
public readonly record struct RunningRoutine(Component Owner, bool IsDelayedCall, float SecondsLeft, bool RealTime);
