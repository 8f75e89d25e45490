namespace Game.GameWorld.Street;

/// <summary>The three looks of the town: by day, at dawn and dusk, by night.</summary>
public enum DayPart
{
    Day,
    Evening,
    Night,
}
