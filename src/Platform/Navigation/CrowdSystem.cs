using System.Numerics;
using Platform.Runtime;
using Platform.Scenes;

namespace Platform.Navigation;

/// <summary>
/// Every navigation agent of one game, kept as plain arrays indexed by the agent's slot (speed,
/// path corners, progress along them, flags, the arrival watch) and walked in one loop after the
/// components' updates, instead of one update call and one routine per walker. A
/// <see cref="NavigationAgent"/> is a view of its slot. Planned paths are kept by start and
/// destination, so walkers who go from the same spot to the same spot (the street's way points,
/// the queues' spots) share one search.
/// </summary>
public sealed class CrowdSystem
{
    /// <summary>How many different paths are kept; the oldest goes when a new one needs the room.</summary>
    public const int PathCacheSize = 4096;

    private readonly GameRuntime _runtime;
    private readonly List<Vector3> _scratch = [];
    private readonly Dictionary<PathKey, int> _cacheIndex = new(PathCacheSize);
    private readonly CachedPath[] _cache = new CachedPath[PathCacheSize];
    private int _cacheNext;
    private int _cacheCount;
    private WalkableGrid? _cacheGrid;
    private int _cacheVersion;

    private NavigationAgent?[] _agents = new NavigationAgent?[64];
    private Transform?[] _transforms = new Transform?[64];
    private float[] _baseSpeed = new float[64];
    private float[] _speed = new float[64];
    private float[] _stopping = new float[64];
    private float[] _angular = new float[64];
    private AgentFlags[] _flags = new AgentFlags[64];
    private Vector3[] _destination = new Vector3[64];
    private NavPathStatus[] _status = new NavPathStatus[64];
    private Vector3[] _velocity = new Vector3[64];
    private Vector3[][] _corners = new Vector3[64][];
    private float[][] _after = new float[64][];
    private int[] _cornerCount = new int[64];
    private float[] _remaining = new float[64];
    private bool[] _remainingKnown = new bool[64];
    private int[] _next = new int[64];
    private int[] _enabledInPass = new int[64];
    private int[] _activeAt = new int[64];
    private WatchStep[] _watch = new WatchStep[64];
    private float[] _watchRemaining = new float[64];
    private IArrivalListener?[] _listeners = new IArrivalListener?[64];
    private int[] _watchGeneration = new int[64];
    private bool[] _watchSkipsEnd = new bool[64];

    private int[] _active = new int[64];
    private int _activeCount;
    private int[] _free = new int[64];
    private int _freeCount;
    private int _slotCount;

    // Watches in the order they began, as routines would resume: earlier walkers hear first.
    private WatchEntry[] _order = new WatchEntry[64];
    private int _orderCount;
    private bool _inEndOfFrame;

    internal CrowdSystem(GameRuntime runtime) => _runtime = runtime;

    [Flags]
    private enum AgentFlags : byte
    {
        None = 0,
        Active = 1,
        Stopped = 2,
        Pending = 4,
        UpdateRotation = 8,
    }

    /// <summary>Where an arrival watch stands; each step is one resumption of the old per-walker routine.</summary>
    private enum WatchStep : byte
    {
        None,

        /// <summary>Begun; looks at the end of the frame whether the path is planned.</summary>
        Begun,

        /// <summary>The path is still being planned; looks again each frame.</summary>
        Planning,

        /// <summary>Planned; at the end of the frame the distance left is read.</summary>
        Planned,

        /// <summary>Walking; each frame the distance read a frame before is tested.</summary>
        Walking,

        /// <summary>Arrived; the walker is stopped and told in the next frame.</summary>
        Arrived,
    }

    /// <summary>Agents that exist, switched on or off.</summary>
    public int Count => _slotCount - _freeCount;

    /// <summary>Agents switched on, walked each frame.</summary>
    public int ActiveCount => _activeCount;

    /// <summary>Paths planned by a search, not taken from those kept; the benchmarks read it.</summary>
    public long Searches { get; private set; }

    /// <summary>Paths taken from those kept.</summary>
    public long SharedPaths { get; private set; }

    internal int Add(NavigationAgent agent)
    {
        int slot;
        if (_freeCount > 0)
        {
            slot = _free[--_freeCount];
        }
        else
        {
            slot = _slotCount++;
            if (slot == _agents.Length)
            {
                Grow(_agents.Length * 2);
            }
        }

        _agents[slot] = agent;
        var transform = agent.Transform;
        _transforms[slot] = transform;
        transform.Crowd = this;
        transform.CrowdSlot = slot;
        _remainingKnown[slot] = false;
        _baseSpeed[slot] = 3.5f;
        _speed[slot] = 3.5f;
        _stopping[slot] = 0f;
        _angular[slot] = 360f;
        _flags[slot] = AgentFlags.UpdateRotation;
        _destination[slot] = Vector3.Zero;
        _status[slot] = NavPathStatus.Complete;
        _velocity[slot] = Vector3.Zero;
        _cornerCount[slot] = 0;
        _next[slot] = 0;
        _enabledInPass[slot] = -1;
        _activeAt[slot] = -1;
        _watch[slot] = WatchStep.None;
        _listeners[slot] = null;
        _watchSkipsEnd[slot] = false;
        return slot;
    }

    internal void Remove(int slot)
    {
        SetActive(slot, false);
        StopWatch(slot);
        if (_transforms[slot] is { } transform)
        {
            transform.Crowd = null;
            transform.CrowdSlot = -1;
        }

        _agents[slot] = null;
        _transforms[slot] = null;
        if (_freeCount == _free.Length)
        {
            Array.Resize(ref _free, _free.Length * 2);
        }

        _free[_freeCount++] = slot;
    }

    internal void SetActive(int slot, bool active)
    {
        var at = _activeAt[slot];
        if (active)
        {
            if (at >= 0)
            {
                return;
            }

            if (_activeCount == _active.Length)
            {
                Array.Resize(ref _active, _active.Length * 2);
            }

            _activeAt[slot] = _activeCount;
            _active[_activeCount++] = slot;
            _flags[slot] |= AgentFlags.Active;

            // As with any component: one switched on during the frame's updates walks from the next frame.
            var lifecycle = _runtime.Lifecycle;
            _enabledInPass[slot] = lifecycle.InUpdates ? lifecycle.UpdatePass : -1;
            return;
        }

        if (at < 0)
        {
            return;
        }

        var last = _active[--_activeCount];
        _active[at] = last;
        _activeAt[last] = at;
        _activeAt[slot] = -1;
        _flags[slot] &= ~AgentFlags.Active;
    }

    internal float GetBaseSpeed(int slot) => _baseSpeed[slot];

    internal void SetBaseSpeed(int slot, float value)
    {
        _baseSpeed[slot] = value;
        _speed[slot] = value;
    }

    internal float GetSpeed(int slot) => _speed[slot];

    internal void SetSpeed(int slot, float value) => _speed[slot] = value;

    internal float GetAngularSpeed(int slot) => _angular[slot];

    internal void SetAngularSpeed(int slot, float value) => _angular[slot] = value;

    internal float GetStoppingDistance(int slot) => _stopping[slot];

    internal void SetStoppingDistance(int slot, float value) => _stopping[slot] = value;

    internal bool GetUpdateRotation(int slot) => (_flags[slot] & AgentFlags.UpdateRotation) != 0;

    internal void SetUpdateRotation(int slot, bool value) => SetFlag(slot, AgentFlags.UpdateRotation, value);

    internal bool IsStopped(int slot) => (_flags[slot] & AgentFlags.Stopped) != 0;

    internal void SetStopped(int slot, bool value) => SetFlag(slot, AgentFlags.Stopped, value);

    internal bool IsPending(int slot) => (_flags[slot] & AgentFlags.Pending) != 0;

    internal Vector3 GetDestination(int slot) => _destination[slot];

    internal NavPathStatus GetStatus(int slot) => _status[slot];

    internal void SetStatus(int slot, NavPathStatus status) => _status[slot] = status;

    internal Vector3 GetVelocity(int slot) => _velocity[slot];

    internal int GetCornerCount(int slot) => _cornerCount[slot];

    internal IReadOnlyList<Vector3> GetCorners(int slot) =>
        _corners[slot] is { } corners ? new ArraySegment<Vector3>(corners, 0, _cornerCount[slot]) : Array.Empty<Vector3>();

    internal void SetDestination(int slot, Vector3 destination)
    {
        _destination[slot] = destination;
        _flags[slot] |= AgentFlags.Pending;
    }

    /// <summary>Someone else moved the walker (or his object changed parents): the distance left is read anew.</summary>
    internal void Moved(int slot) => _remainingKnown[slot] = false;

    internal void ResetPath(int slot)
    {
        _remainingKnown[slot] = false;
        _cornerCount[slot] = 0;
        _next[slot] = 0;
        _flags[slot] &= ~AgentFlags.Pending;
        _status[slot] = NavPathStatus.Complete;
        _velocity[slot] = Vector3.Zero;
    }

    internal float RemainingDistance(int slot)
    {
        if (_status[slot] == NavPathStatus.Invalid && (_flags[slot] & AgentFlags.Pending) == 0)
        {
            return float.PositiveInfinity;
        }

        var next = _next[slot];
        if (next >= _cornerCount[slot])
        {
            return 0f;
        }

        // Kept from the walk that last moved him, so the watches read plain arrays rather than
        // every walker's scattered object; anyone else moving him drops it.
        if (_remainingKnown[slot])
        {
            return _remaining[slot];
        }

        var remaining = FlatDistance(_transforms[slot]!.Position, _corners[slot][next]) + _after[slot][next];
        _remaining[slot] = remaining;
        _remainingKnown[slot] = true;
        return remaining;
    }

    /// <summary>Plans and walks every switched-on agent one frame; the frame calls it after the components' updates.</summary>
    internal void Walk()
    {
        if (_activeCount == 0)
        {
            return;
        }

        var deltaTime = _runtime.Time.DeltaTime;
        var pass = _runtime.Lifecycle.UpdatePass;
        for (var i = 0; i < _activeCount; i++)
        {
            var slot = _active[i];
            if (_enabledInPass[slot] == pass)
            {
                continue;
            }

            var flags = _flags[slot];
            if ((flags & AgentFlags.Pending) != 0)
            {
                Plan(slot);
            }

            if ((flags & AgentFlags.Stopped) != 0 || _next[slot] >= _cornerCount[slot])
            {
                _velocity[slot] = Vector3.Zero;
                continue;
            }

            WalkOne(slot, deltaTime);
        }
    }

    internal bool IsWatching(int slot) => _watch[slot] != WatchStep.None;

    /// <summary>Begins an arrival watch for the agent in the slot, replacing any.</summary>
    internal void Watch(int slot, IArrivalListener listener)
    {
        var generation = ++_watchGeneration[slot];
        _watch[slot] = WatchStep.Begun;
        _listeners[slot] = listener;

        // Begun while the end of this frame is already being looked at: it is looked at the next.
        _watchSkipsEnd[slot] = _inEndOfFrame;
        if (_orderCount == _order.Length)
        {
            Array.Resize(ref _order, _order.Length * 2);
        }

        _order[_orderCount++] = new WatchEntry(slot, generation);
    }

    internal void StopWatch(int slot)
    {
        if (_watch[slot] == WatchStep.None)
        {
            return;
        }

        _watchGeneration[slot]++;
        _watch[slot] = WatchStep.None;
        _listeners[slot] = null;
    }

    /// <summary>The frame's end begins: watches begun from here on wait for the next frame's.</summary>
    internal void BeginEndOfFrame() => _inEndOfFrame = true;

    /// <summary>Moves every watch on one step: in the frame after the routines, or at its end.</summary>
    internal void ResumeWatches(bool endOfFrame)
    {
        var end = _orderCount;
        var write = 0;
        for (var i = 0; i < end; i++)
        {
            var entry = _order[i];
            var slot = entry.Slot;
            if (_watchGeneration[slot] != entry.Generation || _watch[slot] == WatchStep.None)
            {
                continue;
            }

            Resume(slot, endOfFrame);
            if (_watchGeneration[slot] == entry.Generation && _watch[slot] != WatchStep.None)
            {
                _order[write++] = entry;
            }
        }

        // Watches begun while these were heard keep their places after them.
        var added = _orderCount - end;
        if (added > 0 && write != end)
        {
            Array.Copy(_order, end, _order, write, added);
        }

        Array.Clear(_order, write + added, _orderCount - (write + added));
        _orderCount = write + added;
        if (endOfFrame)
        {
            _inEndOfFrame = false;
        }
    }

    private void Resume(int slot, bool endOfFrame)
    {
        switch (_watch[slot])
        {
            case WatchStep.Begun when endOfFrame:
                if (_watchSkipsEnd[slot])
                {
                    _watchSkipsEnd[slot] = false;
                    return;
                }

                if (IsPending(slot))
                {
                    _watch[slot] = WatchStep.Planning;
                    return;
                }

                _watch[slot] = WatchStep.Planned;
                Tell(slot, arrived: false);
                return;
            case WatchStep.Planning when !endOfFrame:
                if (!IsPending(slot))
                {
                    // Heard at this frame's end.
                    _watch[slot] = WatchStep.Planned;
                    Tell(slot, arrived: false);
                }

                return;
            case WatchStep.Planned when endOfFrame:
                // The distance tested is the one read before the frame's wait, as a walker that
                // looks, then steps, then decides.
                var remaining = RemainingDistance(slot);
                if (HasArrived(slot, remaining))
                {
                    _watch[slot] = WatchStep.Arrived;
                    return;
                }

                _watchRemaining[slot] = RemainingDistance(slot);
                _watch[slot] = WatchStep.Walking;
                return;
            case WatchStep.Walking when !endOfFrame:
                if (HasArrived(slot, _watchRemaining[slot]))
                {
                    _watch[slot] = WatchStep.Arrived;
                    return;
                }

                _watchRemaining[slot] = RemainingDistance(slot);
                return;
            case WatchStep.Arrived when !endOfFrame:
                _flags[slot] |= AgentFlags.Stopped;
                Tell(slot, arrived: true);
                return;
            default:
                return;
        }
    }

    private void Tell(int slot, bool arrived)
    {
        var listener = _listeners[slot];
        if (arrived)
        {
            // Over before anyone hears of it, so that a listener may send the walker on at once.
            _watchGeneration[slot]++;
            _watch[slot] = WatchStep.None;
            _listeners[slot] = null;
        }

        if (listener is null)
        {
            return;
        }

        try
        {
            if (arrived)
            {
                listener.OnArrived();
            }
            else
            {
                listener.OnPathPlanned();
            }
        }
        catch (Exception exception)
        {
            StopWatch(slot);
            _runtime.ReportException(exception, $"arrival watch of '{_agents[slot]?.Name}'");
        }
    }

    /// <summary>A partial or invalid path never counts: the walker keeps trying until sent elsewhere.</summary>
    private bool HasArrived(int slot, float remaining) =>
        float.IsFinite(remaining)
        && remaining - _stopping[slot] <= float.Epsilon
        && _status[slot] == NavPathStatus.Complete;

    private void Plan(int slot)
    {
        _flags[slot] &= ~AgentFlags.Pending;
        var start = _transforms[slot]!.Position;
        var destination = _destination[slot];
        var count = FindPath(start, destination, out var status, out var corners, out var after);
        EnsurePath(slot, count);
        Array.Copy(corners, _corners[slot], count);
        Array.Copy(after, _after[slot], count);
        _cornerCount[slot] = count;
        _status[slot] = status;
        _remainingKnown[slot] = false;

        // The first corner is where the agent already stands.
        _next[slot] = count > 1 ? 1 : count;
    }

    private int FindPath(Vector3 start, Vector3 destination, out NavPathStatus status, out Vector3[] corners, out float[] after)
    {
        var navigation = _runtime.Navigation;
        var grid = navigation.Grid;
        if (grid != _cacheGrid || (grid is not null && grid.Version != _cacheVersion))
        {
            // A new or changed floor: the kept paths may cross what is now a wall.
            _cacheIndex.Clear();
            _cacheCount = 0;
            _cacheNext = 0;
            _cacheGrid = grid;
            _cacheVersion = grid?.Version ?? 0;
        }

        var key = new PathKey(start, destination);
        if (_cacheIndex.TryGetValue(key, out var index))
        {
            SharedPaths++;
        }
        else
        {
            Searches++;
            status = navigation.FindPath(start, destination, _scratch);
            index = _cacheNext;
            _cacheNext = (_cacheNext + 1) % PathCacheSize;
            if (_cacheCount < PathCacheSize)
            {
                _cacheCount++;
            }
            else
            {
                _cacheIndex.Remove(_cache[index].Key);
            }

            ref var entry = ref _cache[index];
            entry.Key = key;
            entry.Status = status;
            var count = _scratch.Count;
            if (entry.Corners is null || entry.Corners.Length < count)
            {
                entry.Corners = new Vector3[Math.Max(count, 8)];
                entry.After = new float[entry.Corners.Length];
            }

            entry.Count = count;
            for (var i = 0; i < count; i++)
            {
                entry.Corners[i] = _scratch[i];
            }

            if (count > 0)
            {
                entry.After![count - 1] = 0f;
            }

            for (var i = count - 2; i >= 0; i--)
            {
                entry.After![i] = entry.After[i + 1] + FlatDistance(entry.Corners[i], entry.Corners[i + 1]);
            }

            _cacheIndex[key] = index;
        }

        ref var found = ref _cache[index];
        status = found.Status;
        corners = found.Corners!;
        after = found.After!;
        return found.Count;
    }

    private void EnsurePath(int slot, int count)
    {
        if (_corners[slot] is { } corners && corners.Length >= count)
        {
            return;
        }

        var size = Math.Max(8, count);
        _corners[slot] = new Vector3[size];
        _after[slot] = new float[size];
    }

    private void WalkOne(int slot, float deltaTime)
    {
        var transform = _transforms[slot]!;
        var corners = _corners[slot];
        var count = _cornerCount[slot];
        var next = _next[slot];
        var position = transform.Position;
        var remaining = FlatDistance(position, corners[next]) + _after[slot][next];
        var step = _speed[slot] * deltaTime;
        if (remaining <= _stopping[slot] || step <= 0f)
        {
            _velocity[slot] = Vector3.Zero;
            return;
        }

        var start = position;
        var heading = Vector2.Zero;
        while (step > 0f && next < count)
        {
            var corner = corners[next];
            var toCorner = new Vector2(corner.X - position.X, corner.Z - position.Z);
            var distance = toCorner.Length();
            if (distance > 0f)
            {
                heading = toCorner / distance;
            }

            if (distance <= step)
            {
                position = new Vector3(corner.X, position.Y, corner.Z);
                step -= distance;
                next++;
                continue;
            }

            position = new Vector3(position.X + (heading.X * step), position.Y, position.Z + (heading.Y * step));
            step = 0f;
        }

        _next[slot] = next;
        transform.Position = position;
        _velocity[slot] = deltaTime > 0f ? (position - start) / deltaTime : Vector3.Zero;
        if ((_flags[slot] & AgentFlags.UpdateRotation) != 0 && heading != Vector2.Zero)
        {
            Turn(transform, heading, _angular[slot], deltaTime);
        }

        // What the watch will read, from where he now stands as his object tells it.
        if (next < count)
        {
            _remaining[slot] = FlatDistance(transform.Position, corners[next]) + _after[slot][next];
            _remainingKnown[slot] = true;
        }
    }

    private static void Turn(Transform transform, Vector2 heading, float angularSpeed, float deltaTime)
    {
        var rotation = transform.Rotation;

        // Agents only ever turn about the vertical axis, so the rotation is a pure yaw.
        var current = 2f * MathF.Atan2(rotation.Y, rotation.W);
        var wanted = MathF.Atan2(heading.X, heading.Y);
        var delta = wanted - current;
        delta -= MathF.Round(delta / MathF.Tau) * MathF.Tau;
        var maxTurn = angularSpeed * (MathF.PI / 180f) * deltaTime;
        if (MathF.Abs(delta) > maxTurn)
        {
            delta = MathF.CopySign(maxTurn, delta);
        }

        if (delta != 0f)
        {
            transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, current + delta);
        }
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    private void SetFlag(int slot, AgentFlags flag, bool value)
    {
        if (value)
        {
            _flags[slot] |= flag;
        }
        else
        {
            _flags[slot] &= ~flag;
        }
    }

    private void Grow(int size)
    {
        Array.Resize(ref _agents, size);
        Array.Resize(ref _transforms, size);
        Array.Resize(ref _baseSpeed, size);
        Array.Resize(ref _speed, size);
        Array.Resize(ref _stopping, size);
        Array.Resize(ref _angular, size);
        Array.Resize(ref _flags, size);
        Array.Resize(ref _destination, size);
        Array.Resize(ref _status, size);
        Array.Resize(ref _velocity, size);
        Array.Resize(ref _corners, size);
        Array.Resize(ref _after, size);
        Array.Resize(ref _cornerCount, size);
        Array.Resize(ref _remaining, size);
        Array.Resize(ref _remainingKnown, size);
        Array.Resize(ref _next, size);
        Array.Resize(ref _enabledInPass, size);
        Array.Resize(ref _activeAt, size);
        Array.Resize(ref _watch, size);
        Array.Resize(ref _watchRemaining, size);
        Array.Resize(ref _listeners, size);
        Array.Resize(ref _watchGeneration, size);
        Array.Resize(ref _watchSkipsEnd, size);
    }

    private readonly record struct WatchEntry(int Slot, int Generation);

    /// <summary>A start and a destination to the bit, so that a kept path is exactly the one a search would give.</summary>
    private readonly struct PathKey : IEquatable<PathKey>
    {
        private readonly int _sx, _sy, _sz, _dx, _dy, _dz;

        public PathKey(Vector3 start, Vector3 destination)
        {
            _sx = BitConverter.SingleToInt32Bits(start.X);
            _sy = BitConverter.SingleToInt32Bits(start.Y);
            _sz = BitConverter.SingleToInt32Bits(start.Z);
            _dx = BitConverter.SingleToInt32Bits(destination.X);
            _dy = BitConverter.SingleToInt32Bits(destination.Y);
            _dz = BitConverter.SingleToInt32Bits(destination.Z);
        }

        public bool Equals(PathKey other) =>
            _sx == other._sx && _sy == other._sy && _sz == other._sz && _dx == other._dx && _dy == other._dy && _dz == other._dz;

        public override bool Equals(object? obj) => obj is PathKey other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(_sx, _sy, _sz, _dx, _dy, _dz);
    }

    private struct CachedPath
    {
        public PathKey Key;
        public NavPathStatus Status;
        public Vector3[]? Corners;
        public float[]? After;
        public int Count;
    }
}
