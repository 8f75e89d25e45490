using System.Numerics;

namespace Platform.Picking;

/// <summary>Where a ray met a collider, and how far along the ray.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance);
