namespace Game.Ways.Common;

/// <summary>Where a visitor goes on at the end of a way: a way, and the point of it to start at (none: its first).</summary>
public readonly record struct NextWayData(SingleWay? NextWay, WayPoint? NextWayPoint = null);
