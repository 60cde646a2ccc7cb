/*
 * Shares one Vector2; a change in either component counts as different.
 */
using System.Numerics;

namespace SpaArcade.Game.Core.Values;

public sealed class Vector2Asset : ValueAsset<Vector2>
{
}
