using System.Numerics;

namespace SpaArcade.Engine.Physics;

/// <summary>Where a ray struck: the collider (null for the ground plane), point, surface normal, distance.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance);
