namespace Game.Visitors;

/// <summary>Places of a room content a visitor has used, against the number he wants to use there.</summary>
public sealed class PointCounter
{
    private int _current;
    private int _target;

    public int Current => _current;

    public int Target => _target;

    public void SetCountVisitsTarget(int target, int current)
    {
        _target = target;
        _current = current;
    }

    public void Add() => _current++;

    public bool IsCompleted() => _current >= _target;
}
