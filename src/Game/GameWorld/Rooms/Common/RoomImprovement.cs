using Game.Improved;
using Platform.Scenes;

namespace Game.GameWorld.Rooms.Common;

/// <summary>The room's own level as the selection and the room window see it.</summary>
public sealed class RoomImprovement : Component, Game.Improved.IImprovedStateIncludable
{
    public int Id => 1;

    public ImprovedState? ImprovedState { get; set; }

    public void Init(ImprovedState improvedState) => ImprovedState = improvedState ?? throw new ArgumentNullException(nameof(improvedState));

    public ImprovedStateData GetStateData() =>
        (ImprovedState ?? throw new InvalidOperationException($"The improvement of '{Name}' is not bound to a room.")).GetStateData();
}
