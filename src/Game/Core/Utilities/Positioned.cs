using System.Numerics;

namespace SpaArcade.Game.Core.Utilities;

/// <summary>A value found by a spatial query and the world position of its object.</summary>
public readonly record struct Positioned<T>(Vector3 Position, T Value);
