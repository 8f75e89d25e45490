using System.Numerics;
using Platform.Scenes;

namespace Platform.Picking;

/// <summary>
/// A box that taps and rays can hit: <see cref="Center"/> and <see cref="Size"/> in the
/// object's own space, so it moves, turns and scales with the object. Only enabled colliders
/// on active objects are hit.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The distance along the ray to the box, or null when the ray misses it.</summary>
    public float? Intersect(Ray ray)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            return null;
        }

        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Vector3.Abs(Size) * 0.5f;
        var min = Center - half;
        var max = Center + half;

        // Slabs in local space; t counts in local units of the (unnormalised) local direction,
        // which lands on the same world points as the world ray.
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return null;
                }

                continue;
            }

            var t0 = (min[axis] - o) / d;
            var t1 = (max[axis] - o) / d;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far)
            {
                return null;
            }
        }

        if (far < 0f)
        {
            return null;
        }

        var t = near >= 0f ? near : 0f;
        var worldPoint = Vector3.Transform(origin + (direction * t), Transform.LocalToWorld);
        return Vector3.Distance(ray.Origin, worldPoint);
    }

    protected internal override void OnEnable() => Runtime.Picking.Add(this);

    protected internal override void OnDisable() => Runtime.Picking.Remove(this);
}
