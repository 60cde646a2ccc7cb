namespace SpaArcade.Engine.Animation;

/// <summary>A named mark on a clip; <paramref name="Time"/> is seconds, or a fraction of the length when <paramref name="Normalized"/>.</summary>
public readonly record struct AnimationEventDef(string Name, float Time, bool Normalized = false)
{
    internal float SecondsIn(float length) => Normalized ? Time * length : Time;
}
