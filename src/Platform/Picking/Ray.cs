using System.Numerics;

namespace Platform.Picking;

/// <summary>A half-line from a point; the direction is kept at unit length.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        if (!(direction.LengthSquared() > 0f) || !float.IsFinite(direction.LengthSquared()))
        {
            throw new ArgumentException("A ray needs a direction.", nameof(direction));
        }

        Origin = origin;
        Direction = Vector3.Normalize(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
