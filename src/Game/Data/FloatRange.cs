namespace Game.Data;

/// <summary>A closed interval of seconds that a random draw is taken from.</summary>
public readonly record struct FloatRange(float Min, float Max);
