/*
 * Shares one nullable curve and announces when a different one is assigned.
 */
using SpaArcade.Engine.Mathematics;

namespace SpaArcade.Game.Core.Values;

public sealed class AnimationCurveAsset : ValueAsset<Curve?>
{
}
