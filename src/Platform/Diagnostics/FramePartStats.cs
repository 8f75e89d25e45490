using System.Globalization;

namespace Platform.Diagnostics;

/// <summary>
/// Where a window's frames go (the game's own work, handing the world and the UI to the
/// renderer, presenting) and what the world's drawing sent: draw calls, shapes drawn, shapes
/// left out. A ring preallocated like the frame times, so recording allocates nothing.
/// </summary>
public sealed class FramePartStats
{
    private readonly double[][] _times;
    private readonly int[][] _counts;
    private readonly double[] _sortedTimes;
    private readonly int[] _sortedCounts;
    private int _next;
    private int _stored;
    private int _maxDrawCalls;

    public FramePartStats(int capacity = FrameTimeStats.DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _times = [new double[capacity], new double[capacity], new double[capacity]];
        _counts = [new int[capacity], new int[capacity], new int[capacity], new int[capacity]];
        _sortedTimes = new double[capacity];
        _sortedCounts = new int[capacity];
    }

    public int Stored => _stored;

    /// <summary>One frame: seconds of simulation, drawing and presenting; the world pass's counts.</summary>
    public void Record(double simulation, double drawing, double presenting, int drawCalls, int drawn, int outOfView, int tooSmall)
    {
        var i = _next;
        _times[0][i] = simulation;
        _times[1][i] = drawing;
        _times[2][i] = presenting;
        _counts[0][i] = drawCalls;
        _counts[1][i] = drawn;
        _counts[2][i] = outOfView;
        _counts[3][i] = tooSmall;
        _maxDrawCalls = Math.Max(_maxDrawCalls, drawCalls);
        _next = (_next + 1) % _times[0].Length;
        if (_stored < _times[0].Length)
        {
            _stored++;
        }
    }

    public void Reset()
    {
        _next = 0;
        _stored = 0;
        _maxDrawCalls = 0;
    }

    /// <summary>Medians of each part in milliseconds.</summary>
    public (double Simulation, double Drawing, double Presenting) MedianMilliseconds() =>
        (MedianTime(0) * 1000.0, MedianTime(1) * 1000.0, MedianTime(2) * 1000.0);

    /// <summary>Medians of the world's draw calls, shapes drawn, out of view and too small.</summary>
    public (int DrawCalls, int Drawn, int OutOfView, int TooSmall) MedianCounts() =>
        (MedianCount(0), MedianCount(1), MedianCount(2), MedianCount(3));

    public override string ToString()
    {
        if (_stored == 0)
        {
            return "no frames";
        }

        var (simulation, drawing, presenting) = MedianMilliseconds();
        var (calls, drawn, outOfView, tooSmall) = MedianCounts();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"medians of {_stored} frames: simulation {simulation:0.00} ms, drawing {drawing:0.00} ms, presenting {presenting:0.00} ms; world draw calls {calls} a frame (max {_maxDrawCalls}), shapes drawn {drawn}, out of view {outOfView}, under a pixel {tooSmall}");
    }

    private double MedianTime(int part)
    {
        Array.Copy(_times[part], _sortedTimes, _stored);
        Array.Sort(_sortedTimes, 0, _stored);
        return _sortedTimes[(_stored - 1) / 2];
    }

    private int MedianCount(int part)
    {
        Array.Copy(_counts[part], _sortedCounts, _stored);
        Array.Sort(_sortedCounts, 0, _stored);
        return _sortedCounts[(_stored - 1) / 2];
    }
}
