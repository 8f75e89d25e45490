/*
 * Answers ray queries by testing the ray against each collider in one unsorted list, which
 * colliders join in OnEnable and leave in OnDisable, so a query's cost grows with the number
 * enabled.
 */
namespace Platform.Picking;

/// <summary>The colliders of one game that rays can hit.</summary>
public sealed class PickingWorld
{
    private static readonly Comparison<RaycastHit> _byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly List<BoxCollider> _colliders = [];

    public int Count => _colliders.Count;

    /// <summary>The nearest hit within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var found = false;
        foreach (var collider in _colliders)
        {
            // The found test is needed because a default hit has distance 0, which no later
            // distance could beat. On a tie the collider added first wins, and a ray starting
            // inside a box hits it at 0.
            if (collider.Intersect(ray) is { } distance && distance <= maxDistance && (!found || distance < hit.Distance))
            {
                hit = new RaycastHit(collider, ray.GetPoint(distance), distance);
                found = true;
            }
        }

        return found;
    }

    /// <summary>Every hit within <paramref name="maxDistance"/>, nearest first, into <paramref name="hits"/> (cleared first).</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(hits);
        hits.Clear();
        foreach (var collider in _colliders)
        {
            if (collider.Intersect(ray) is { } distance && distance <= maxDistance)
            {
                hits.Add(new RaycastHit(collider, ray.GetPoint(distance), distance));
            }
        }

        // List.Sort is unstable, so hits at equal distances come in no guaranteed order.
        hits.Sort(_byDistance);
        return hits.Count;
    }

    /// <summary>
    /// Duplicates are not checked: a collider added twice is listed twice, and Remove takes out one
    /// entry.
    /// </summary>
    internal void Add(BoxCollider collider) => _colliders.Add(collider);

    internal void Remove(BoxCollider collider) => _colliders.Remove(collider);
}
