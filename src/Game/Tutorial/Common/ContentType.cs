namespace Game.Tutorial.Common;

/// <summary>Which of a room's collections a step's item comes from.</summary>
public enum ContentType
{
    /// <summary>A desk or counter of the room.</summary>
    ServicePlace = 0,

    /// <summary>A piece of the room's furnishing.</summary>
    RoomContent = 1,
}
