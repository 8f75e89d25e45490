namespace Game.Data;

/// <summary>The requirement for one upgrade step: another room must have reached a level first.</summary>
public readonly record struct ImprovedLevelData
{
    /// <summary>For the author's eyes only; the game finds the entry by its position in the table.</summary>
    public int Number { get; init; }

    public int TargetRoomId { get; init; }

    public int LevelTargetRoom { get; init; }

    /// <summary>Kept with the data; nothing in the game reads it.</summary>
    public int Time { get; init; }
}
