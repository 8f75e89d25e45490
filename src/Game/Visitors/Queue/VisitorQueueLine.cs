using System.Numerics;
using Platform.Scenes;

namespace Game.Visitors.Queue;

/// <summary>
/// A queue described by its head instead of spot by spot: where the head stands, which way
/// the line faces the desk, how far apart people stand and how many spots there are; the line
/// may turn once (round a pillar or along a wall) after a number of spots. Every spot faces
/// the one in front, the head faces the desk.
/// </summary>
public sealed class VisitorQueueLine
{
    public Vector3 Head { get; init; }

    /// <summary>The direction the head visitor looks, towards the desk; only its x and z count.</summary>
    public Vector3 Facing { get; init; } = Vector3.UnitZ;

    public float Spacing { get; init; } = 1f;

    public int Count { get; init; } = 1;

    /// <summary>Spots before the line turns; 0 keeps it straight.</summary>
    public int BendAfter { get; init; }

    /// <summary>Degrees the line turns by after <see cref="BendAfter"/> spots, clockwise seen from above.</summary>
    public float BendAngle { get; init; }

    /// <summary>Position and rotation of each spot, head first.</summary>
    public (Vector3 Position, Quaternion Rotation)[] GetSpots()
    {
        if (Count < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(Count), Count, "A queue needs at least one spot.");
        }

        if (!(Spacing > 0f) || !float.IsFinite(Spacing))
        {
            throw new ArgumentOutOfRangeException(nameof(Spacing), Spacing, "Queue spots must stand a positive distance apart.");
        }

        var facing = new Vector3(Facing.X, 0f, Facing.Z);
        if (!(facing.LengthSquared() > 1e-12f))
        {
            throw new ArgumentException("A queue must face some direction along the floor.", nameof(Facing));
        }

        facing = Vector3.Normalize(facing);
        var spots = new (Vector3, Quaternion)[Count];
        spots[0] = (Head, Transform.LookRotation(facing, Vector3.UnitY));
        var back = -facing;
        var bend = Quaternion.CreateFromAxisAngle(Vector3.UnitY, BendAngle * (MathF.PI / 180f));
        for (var i = 1; i < Count; i++)
        {
            if (BendAfter > 0 && i == BendAfter)
            {
                back = Vector3.Normalize(Vector3.Transform(back, bend));
            }

            var position = spots[i - 1].Item1 + (back * Spacing);
            spots[i] = (position, Transform.LookRotation(-back, Vector3.UnitY));
        }

        return spots;
    }

    /// <summary>Builds the spots as children of the queue's object and gives them to the queue.</summary>
    public VisitorQueuePoint[] CreatePoints(VisitorQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        var spots = GetSpots();
        var points = new VisitorQueuePoint[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            var spot = new GameObject($"Spot {i}", queue.Runtime, queue.Transform);
            spot.Transform.Position = spots[i].Position;
            spot.Transform.Rotation = spots[i].Rotation;
            points[i] = spot.AddComponent<VisitorQueuePoint>();
        }

        queue.Points = points;
        return points;
    }
}
