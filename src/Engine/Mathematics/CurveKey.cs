namespace SpaArcade.Engine.Mathematics;

/// <summary>One key of a <see cref="Curve"/>.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent, float OutTangent);
