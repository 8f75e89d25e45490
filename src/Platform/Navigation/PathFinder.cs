using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// A* over the eight neighbours of a <see cref="WalkableGrid"/> cell, then string pulling so
/// that the path keeps only the corners a walker needs. Diagonal steps never cut the corner
/// of a blocked cell. Every buffer is sized for the grid when the finder is made; after the
/// corner list has grown once, a search allocates nothing.
/// </summary>
public sealed class PathFinder
{
    private const float _diagonal = 1.41421356f;

    /// <summary>How far (in cells) a walker standing off the grid or in a wall may be pulled onto it.</summary>
    public const int StartSnapRadius = 4;

    private readonly WalkableGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _openStamp;
    private readonly int[] _closedStamp;
    private readonly int[] _cellPath;
    private readonly CellHeap _heap;
    private readonly float _tieBreak;
    private int _search;

    public PathFinder(WalkableGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        _grid = grid;
        var count = grid.CellCount;
        _cost = new float[count];
        _parent = new int[count];
        _openStamp = new int[count];
        _closedStamp = new int[count];
        _cellPath = new int[count];
        _heap = new CellHeap(count);

        // Leaning the estimate a hair above the true distance makes equally short routes stop
        // competing, which keeps the open list small on open floors; the route found stays
        // within one step of the shortest.
        _tieBreak = 1f + (1f / (grid.Width + grid.Depth));
    }

    public WalkableGrid Grid => _grid;

    /// <summary>Cells taken from the open list by the last search; for tuning and tests.</summary>
    public int LastExpandedCells { get; private set; }

    /// <summary>
    /// Fills <paramref name="corners"/> with the walk from <paramref name="start"/> towards
    /// <paramref name="destination"/>, starting with the start point itself. A destination off
    /// the floor or in a wall, or one that no door leads to, gives a partial path to the
    /// nearest cell that can be reached. A start farther than <see cref="StartSnapRadius"/>
    /// cells from any floor gives an invalid, empty path.
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 destination, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        LastExpandedCells = 0;

        var (sx, sz) = _grid.CellOf(start);
        if (!TryNearestWalkable(sx, sz, StartSnapRadius, out var startCell))
        {
            return NavPathStatus.Invalid;
        }

        var (gx, gz) = _grid.CellOf(destination);
        var onFloor = _grid.IsWalkable(gx, gz);
        var cx = Math.Clamp(gx, 0, _grid.Width - 1);
        var cz = Math.Clamp(gz, 0, _grid.Depth - 1);
        if (!TryNearestWalkable(cx, cz, _grid.Width + _grid.Depth, out var goalCell))
        {
            return NavPathStatus.Invalid;
        }

        var endCell = Search(startCell, goalCell, out var reached);
        var complete = reached && onFloor;
        var y = start.Y;
        var endPoint = complete ? new Vector3(destination.X, y, destination.Z) : _grid.CellCenter(endCell, y);

        var length = TracePath(endCell);
        Smooth(start, sx, sz, length, endPoint, corners);
        return complete ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>Runs A*; returns the goal when reached, otherwise the searched cell nearest to it.</summary>
    private int Search(int startCell, int goalCell, out bool reached)
    {
        var width = _grid.Width;
        var depth = _grid.Depth;
        var goalX = goalCell % width;
        var goalZ = goalCell / width;
        var search = ++_search;
        if (search == int.MaxValue)
        {
            Array.Clear(_openStamp);
            Array.Clear(_closedStamp);
            _search = search = 1;
        }

        _heap.Clear();
        _cost[startCell] = 0f;
        _parent[startCell] = -1;
        _openStamp[startCell] = search;
        _heap.Push(startCell, Estimate(startCell % width, startCell / width, goalX, goalZ));

        var best = startCell;
        var bestEstimate = float.PositiveInfinity;
        var expanded = 0;
        reached = false;
        while (_heap.Count > 0)
        {
            var cell = _heap.Pop();
            _closedStamp[cell] = search;
            expanded++;
            if (cell == goalCell)
            {
                reached = true;
                best = cell;
                break;
            }

            var x = cell % width;
            var z = cell / width;
            var estimate = Estimate(x, z, goalX, goalZ);
            if (estimate < bestEstimate)
            {
                bestEstimate = estimate;
                best = cell;
            }

            var cost = _cost[cell];
            var west = x > 0 && _grid.IsWalkable(cell - 1);
            var east = x < width - 1 && _grid.IsWalkable(cell + 1);
            var south = z > 0 && _grid.IsWalkable(cell - width);
            var north = z < depth - 1 && _grid.IsWalkable(cell + width);
            if (west)
            {
                Relax(cell - 1, x - 1, z, cell, cost + 1f, goalX, goalZ, search);
            }

            if (east)
            {
                Relax(cell + 1, x + 1, z, cell, cost + 1f, goalX, goalZ, search);
            }

            if (south)
            {
                Relax(cell - width, x, z - 1, cell, cost + 1f, goalX, goalZ, search);
                if (west && _grid.IsWalkable(cell - width - 1))
                {
                    Relax(cell - width - 1, x - 1, z - 1, cell, cost + _diagonal, goalX, goalZ, search);
                }

                if (east && _grid.IsWalkable(cell - width + 1))
                {
                    Relax(cell - width + 1, x + 1, z - 1, cell, cost + _diagonal, goalX, goalZ, search);
                }
            }

            if (north)
            {
                Relax(cell + width, x, z + 1, cell, cost + 1f, goalX, goalZ, search);
                if (west && _grid.IsWalkable(cell + width - 1))
                {
                    Relax(cell + width - 1, x - 1, z + 1, cell, cost + _diagonal, goalX, goalZ, search);
                }

                if (east && _grid.IsWalkable(cell + width + 1))
                {
                    Relax(cell + width + 1, x + 1, z + 1, cell, cost + _diagonal, goalX, goalZ, search);
                }
            }
        }

        LastExpandedCells = expanded;
        return best;
    }

    private void Relax(int next, int x, int z, int from, float cost, int goalX, int goalZ, int search)
    {
        if (_closedStamp[next] == search)
        {
            return;
        }

        if (_openStamp[next] != search)
        {
            _openStamp[next] = search;
            _cost[next] = cost;
            _parent[next] = from;
            _heap.Push(next, cost + Estimate(x, z, goalX, goalZ));
            return;
        }

        if (cost < _cost[next])
        {
            _cost[next] = cost;
            _parent[next] = from;
            _heap.Decrease(next, cost + Estimate(x, z, goalX, goalZ));
        }
    }

    private float Estimate(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(goalX - x);
        var dz = Math.Abs(goalZ - z);
        var low = Math.Min(dx, dz);
        var high = Math.Max(dx, dz);
        return (high + ((_diagonal - 1f) * low)) * _tieBreak;
    }

    /// <summary>Writes the cells from the start to <paramref name="endCell"/> into the path buffer.</summary>
    private int TracePath(int endCell)
    {
        var length = 0;
        for (var cell = endCell; cell >= 0; cell = _parent[cell])
        {
            _cellPath[length++] = cell;
        }

        Array.Reverse(_cellPath, 0, length);
        return length;
    }

    /// <summary>
    /// String pulling over the turns of the cell path: from each corner the walker goes
    /// straight to the farthest turn he can see, and only where the view is blocked does the
    /// last visible turn become a corner. The pulling runs between cell centres; the exact
    /// start and end points are joined on afterwards, through their cell's centre when a
    /// wall corner stands in the way.
    /// </summary>
    private void Smooth(Vector3 start, int startX, int startZ, int length, Vector3 endPoint, List<Vector3> corners)
    {
        var y = start.Y;
        var width = _grid.Width;
        var first = _cellPath[0];
        var anchor = _grid.CellCenter(first, y);
        var onStartCell = _grid.IsWalkable(startX, startZ) && _grid.Index(startX, startZ) == first;
        corners.Add(start);
        if (!onStartCell)
        {
            // Standing in a wall or just off the floor: step onto the floor first.
            corners.Add(anchor);
        }

        var pulledFrom = corners.Count;
        var visible = anchor;
        for (var i = 1; i < length; i++)
        {
            var cell = _cellPath[i];
            if (i < length - 1)
            {
                var previous = _cellPath[i - 1];
                var next = _cellPath[i + 1];
                var straight = (cell % width) - (previous % width) == (next % width) - (cell % width)
                    && (cell / width) - (previous / width) == (next / width) - (cell / width);
                if (straight)
                {
                    continue;
                }
            }

            var candidate = _grid.CellCenter(cell, y);
            if (!_grid.HasLineOfSight(anchor, candidate))
            {
                // The previous turn is in sight of the anchor and, being the turn just before
                // this one on the cell path, sees this one too.
                corners.Add(visible);
                anchor = visible;
            }

            visible = candidate;
        }

        if (length > 1)
        {
            corners.Add(visible);
        }

        if (onStartCell && corners.Count > pulledFrom && !_grid.HasLineOfSight(start, corners[pulledFrom]))
        {
            corners.Insert(pulledFrom, _grid.CellCenter(first, y));
        }

        var last = corners[^1];
        if (last == endPoint)
        {
            return;
        }

        if (corners.Count >= 2 && last == _grid.CellCenter(_cellPath[length - 1], y)
            && corners.Count - 1 >= pulledFrom && _grid.HasLineOfSight(corners[^2], endPoint))
        {
            corners[^1] = endPoint;
        }
        else
        {
            corners.Add(endPoint);
        }
    }

    /// <summary>The walkable cell nearest to (x, z) in straight-line distance, looking at most <paramref name="radius"/> cells away.</summary>
    private bool TryNearestWalkable(int x, int z, int radius, out int cell)
    {
        if (_grid.IsWalkable(x, z))
        {
            cell = _grid.Index(x, z);
            return true;
        }

        cell = -1;
        var bestDistance = int.MaxValue;
        for (var ring = 1; ring <= radius; ring++)
        {
            // Once a ring starts farther out than the best found, nothing further can win.
            if (ring * ring > bestDistance)
            {
                break;
            }

            for (var dz = -ring; dz <= ring; dz++)
            {
                var edge = dz == -ring || dz == ring;
                var step = edge ? 1 : 2 * ring;
                for (var dx = -ring; dx <= ring; dx += step)
                {
                    if (!_grid.IsWalkable(x + dx, z + dz))
                    {
                        continue;
                    }

                    var distance = (dx * dx) + (dz * dz);
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        cell = _grid.Index(x + dx, z + dz);
                    }
                }
            }
        }

        return cell >= 0;
    }
}
