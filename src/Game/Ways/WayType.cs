namespace Game.Ways;

/// <summary>A label for the level designer; nothing behaves differently by it.</summary>
public enum WayType
{
    NULL = 0,
    Full = 1,
    Part = 2,
    Begin = 3,
    End = 4,
}
