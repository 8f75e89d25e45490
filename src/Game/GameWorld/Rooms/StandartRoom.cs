namespace Game.GameWorld.Rooms;

/// <summary>A standard room of the building's round: behaves as any content room.</summary>
public class StandartRoom : ContentRoom
{
}
