using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// A* over the eight neighbours of a <see cref="WalkableGrid"/> cell, as a jump point search,
/// then string pulling so that the path keeps only the corners a walker needs. Diagonal steps
/// never cut the corner of a blocked cell. Every buffer is sized for the grid when the finder is made; after the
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
    private int _goalX;
    private int _goalZ;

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

    /// <summary>Length in cells of the last path as searched, before string pulling.</summary>
    public float LastPathCost { get; private set; }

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
        if (!reached)
        {
            // A diagonal step needs both cells beside it, so the cells reachable by steps
            // along the axes are exactly the reachable ones: the nearest of them can be walked to.
            endCell = NearestReachable(startCell, goalCell);
            Search(startCell, endCell, out _);
        }

        LastPathCost = _cost[endCell];
        var complete = reached && onFloor;
        var y = start.Y;
        var endPoint = complete ? new Vector3(destination.X, y, destination.Z) : _grid.CellCenter(endCell, y);

        var length = TracePath(endCell);
        Smooth(start, sx, sz, length, endPoint, corners);
        return complete ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>
    /// Runs A* over jump points: straight and diagonal runs across open floor are scanned
    /// cell by cell without touching the open list, and only cells where a wall begins or ends
    /// beside the run (or the goal) become search nodes. This keeps the open list to a few
    /// dozen entries even in large empty rooms. Returns the goal when it was reached.
    /// </summary>
    private int Search(int startCell, int goalCell, out bool reached)
    {
        var width = _grid.Width;
        _goalX = goalCell % width;
        _goalZ = goalCell / width;
        var search = NextStamp();
        _heap.Clear();
        _cost[startCell] = 0f;
        _parent[startCell] = -1;
        _openStamp[startCell] = search;
        _heap.Push(startCell, Estimate(startCell % width, startCell / width));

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
                break;
            }

            var x = cell % width;
            var z = cell / width;
            var parent = _parent[cell];
            if (parent < 0)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if (dx != 0 || dz != 0)
                        {
                            Follow(cell, x, z, dx, dz, search);
                        }
                    }
                }

                continue;
            }

            var ddx = Math.Sign(x - (parent % width));
            var ddz = Math.Sign(z - (parent / width));
            if (ddx != 0 && ddz != 0)
            {
                Follow(cell, x, z, ddx, 0, search);
                Follow(cell, x, z, 0, ddz, search);
                Follow(cell, x, z, ddx, ddz, search);
            }
            else if (ddx != 0)
            {
                Follow(cell, x, z, ddx, 0, search);
                for (var side = -1; side <= 1; side += 2)
                {
                    if (Open(x, z + side) && !Open(x - ddx, z + side))
                    {
                        Follow(cell, x, z, 0, side, search);
                        Follow(cell, x, z, ddx, side, search);
                    }
                }
            }
            else
            {
                Follow(cell, x, z, 0, ddz, search);
                for (var side = -1; side <= 1; side += 2)
                {
                    if (Open(x + side, z) && !Open(x + side, z - ddz))
                    {
                        Follow(cell, x, z, side, 0, search);
                        Follow(cell, x, z, side, ddz, search);
                    }
                }
            }
        }

        LastExpandedCells = expanded;
        return reached ? goalCell : -1;
    }

    private int NextStamp()
    {
        var search = ++_search;
        if (search == int.MaxValue)
        {
            Array.Clear(_openStamp);
            Array.Clear(_closedStamp);
            _search = search = 1;
        }

        return search;
    }

    private bool Open(int x, int z) => _grid.IsWalkable(x, z);

    /// <summary>Jumps from a node in one direction and offers the jump point found, if any.</summary>
    private void Follow(int from, int x, int z, int dx, int dz, int search)
    {
        var target = dx != 0 && dz != 0 ? JumpDiagonal(x, z, dx, dz) : JumpStraight(x, z, dx, dz);
        if (target < 0 || _closedStamp[target] == search)
        {
            return;
        }

        var width = _grid.Width;
        var tx = target % width;
        var tz = target / width;
        var run = Math.Max(Math.Abs(tx - x), Math.Abs(tz - z));
        var cost = _cost[from] + (dx != 0 && dz != 0 ? run * _diagonal : run);
        if (_openStamp[target] != search)
        {
            _openStamp[target] = search;
            _cost[target] = cost;
            _parent[target] = from;
            _heap.Push(target, cost + Estimate(tx, tz));
            return;
        }

        if (cost < _cost[target])
        {
            _cost[target] = cost;
            _parent[target] = from;
            _heap.Decrease(target, cost + Estimate(tx, tz));
        }
    }

    /// <summary>
    /// Walks straight until the goal, a wall, or a cell where a wall beside the run ends (the
    /// side cell opens up and can only be reached well from here). -1 when a wall comes first.
    /// </summary>
    private int JumpStraight(int x, int z, int dx, int dz)
    {
        while (true)
        {
            x += dx;
            z += dz;
            if (!Open(x, z))
            {
                return -1;
            }

            if (x == _goalX && z == _goalZ)
            {
                return _grid.Index(x, z);
            }

            if (dx != 0)
            {
                if ((Open(x, z + 1) && !Open(x - dx, z + 1)) || (Open(x, z - 1) && !Open(x - dx, z - 1)))
                {
                    return _grid.Index(x, z);
                }
            }
            else if ((Open(x + 1, z) && !Open(x + 1, z - dz)) || (Open(x - 1, z) && !Open(x - 1, z - dz)))
            {
                return _grid.Index(x, z);
            }
        }
    }

    /// <summary>Walks diagonally (never past a wall corner) until the goal, or a cell from which a straight run finds something.</summary>
    private int JumpDiagonal(int x, int z, int dx, int dz)
    {
        while (true)
        {
            if (!Open(x + dx, z) || !Open(x, z + dz) || !Open(x + dx, z + dz))
            {
                return -1;
            }

            x += dx;
            z += dz;
            if ((x == _goalX && z == _goalZ) || JumpStraight(x, z, dx, 0) >= 0 || JumpStraight(x, z, 0, dz) >= 0)
            {
                return _grid.Index(x, z);
            }
        }
    }

    private float Estimate(int x, int z)
    {
        var dx = Math.Abs(_goalX - x);
        var dz = Math.Abs(_goalZ - z);
        var low = Math.Min(dx, dz);
        var high = Math.Max(dx, dz);
        return (high + ((_diagonal - 1f) * low)) * _tieBreak;
    }

    /// <summary>
    /// When the goal cannot be reached: the cell of the start's floor nearest to the goal in
    /// straight-line distance, found by flooding the floor from the start.
    /// </summary>
    private int NearestReachable(int startCell, int goalCell)
    {
        var width = _grid.Width;
        var depth = _grid.Depth;
        var goalX = goalCell % width;
        var goalZ = goalCell / width;
        var search = NextStamp();
        var queue = _cellPath;
        var head = 0;
        var tail = 0;
        queue[tail++] = startCell;
        _closedStamp[startCell] = search;
        var best = startCell;
        var bestDistance = long.MaxValue;
        while (head < tail)
        {
            var cell = queue[head++];
            var x = cell % width;
            var z = cell / width;
            var distance = ((long)(x - goalX) * (x - goalX)) + ((long)(z - goalZ) * (z - goalZ));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = cell;
            }

            if (x > 0)
            {
                Visit(cell - 1);
            }

            if (x < width - 1)
            {
                Visit(cell + 1);
            }

            if (z > 0)
            {
                Visit(cell - width);
            }

            if (z < depth - 1)
            {
                Visit(cell + width);
            }
        }

        return best;

        void Visit(int next)
        {
            if (_closedStamp[next] != search && _grid.IsWalkable(next))
            {
                _closedStamp[next] = search;
                queue[tail++] = next;
            }
        }
    }

    /// <summary>Writes the jump points from the start to <paramref name="endCell"/> into the path buffer.</summary>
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
    /// String pulling along the path (its jump points, each joined to the next by a straight
    /// or diagonal run of floor): from each corner the walker goes straight as far along the
    /// path as he can see, and where the view is cut off, the last cell in sight becomes the
    /// next corner. Along each run the edge of the view is found by bisection, so a long path
    /// costs a few sight-line tests per corner. The pulling runs between cell centres; the exact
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
        for (var k = 1; k < length; k++)
        {
            var from = _cellPath[k - 1];
            var to = _cellPath[k];
            var stepX = Math.Sign((to % width) - (from % width));
            var stepZ = Math.Sign((to / width) - (from / width));
            var runLength = Math.Max(Math.Abs((to % width) - (from % width)), Math.Abs((to / width) - (from / width)));
            var fromX = from % width;
            var fromZ = from / width;

            // The run's cells are 1..runLength; "seen" is the last one known to be in sight.
            var seen = 0;
            while (seen < runLength)
            {
                if (_grid.HasLineOfSight(anchor, RunCell(runLength)))
                {
                    break;
                }

                // Bisect for a cell in sight whose successor is not; the corner goes there.
                var low = seen;
                var high = runLength;
                while (high - low > 1)
                {
                    var middle = (low + high) >> 1;
                    if (_grid.HasLineOfSight(anchor, RunCell(middle)))
                    {
                        low = middle;
                    }
                    else
                    {
                        high = middle;
                    }
                }

                // Cell "low" is in sight (or it is the last corner seen before the run) and
                // its neighbour on the run is in sight of it, so every pass moves on; the
                // guard only keeps rounding in the sight test from stalling the walk.
                if (low == 0 && anchor == visible)
                {
                    low = 1;
                }

                anchor = low == 0 ? visible : RunCell(low);
                corners.Add(anchor);
                seen = low;
            }

            visible = RunCell(runLength);

            Vector3 RunCell(int i) => _grid.CellCenter(fromX + (i * stepX), fromZ + (i * stepZ), y);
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
