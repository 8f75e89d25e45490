namespace Game.UI;

/// <summary>
/// Choosing a room from a window: the camera flies to it and its window opens, as if the player
/// had tapped it. The camera's own selection implements it; without a camera the windows open directly.
/// </summary>
public interface IRoomSelection
{
    /// <summary>Selects the room with that id; false when there is none to select.</summary>
    bool Select(int roomId);

    /// <summary>While blocked the camera ignores the player's pans and taps.</summary>
    void SetBlock(bool isBlock);
}
