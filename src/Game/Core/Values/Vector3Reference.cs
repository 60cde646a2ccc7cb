/*
 * Yields a Vector3 by copy, so changing one component means assigning a whole vector.
 */
using System.Numerics;

namespace SpaArcade.Game.Core.Values;

public sealed class Vector3Reference : ValueReference<Vector3>
{
}
