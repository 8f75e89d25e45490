/*
 * Turns saved head counts back into visitors, after World has bound the rooms to their states.
 * Load walks the saved rooms, matches each by id to one in the building, and hands its open desks
 * and content to LoadPlace. That draws random visitors and offers them to the place until the
 * count is used up or the place is full. The count of a closed or missing desk is set to zero
 * instead.
 */
using Game.Core.World;
using Game.GameWorld.Rooms;
using Game.Visitors;
using Platform.Scenes;

namespace Game.GameWorld;

/// <summary>
/// Puts the visitors of the save back where they were: only head counts are saved, so each
/// desk and room content gets as many new visitors as it had, placed on the spot.
/// </summary>
public sealed class VisitorLoader : Component
{
    [Required]
    private VisitorCreator _visitorCreator = null!;
    public VisitorCreator VisitorCreator { get => _visitorCreator; set => _visitorCreator = value; }

    [Required]
    private Building _building = null!;
    public Building Building { get => _building; set => _building = value; }

    public void Load(WorldState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var building = Building ?? throw new InvalidOperationException($"'{Name}' has no building.");
        foreach (var roomState in state.Building.StandartRooms.Rooms)
        {
            var room = building.FirstOrDefault(r => r.Id == roomState.Id);
            if (room is null)
            {
                // The counts of a room the building lacks stay as saved, while a missing desk's
                // count is zeroed.
                continue;
            }

            foreach (var placeState in roomState.Service.Places)
            {
                if (!placeState.IsOpen)
                {
                    placeState.VisitorCount = 0;
                    continue;
                }

                var place = room.ServiceGroup?.GetServicePlace(placeState.Id);
                if (place is null)
                {
                    placeState.VisitorCount = 0;
                    continue;
                }

                LoadPlace(room, placeState.VisitorCount, c => placeState.VisitorCount = c, place.IsFree, place.TryLoadVisitor);
            }

            var contentState = roomState.Content;
            if (roomState.IsOpen && room.Content is { } content)
            {
                LoadPlace(room, contentState.VisitorCount, c => contentState.VisitorCount = c, content.HasRoom, content.TryLoadVisitor);
            }
            else
            {
                contentState.VisitorCount = 0;
            }
        }
    }

    public Visitor GetCustomer() => Creator.GetRandom();

    private VisitorCreator Creator => VisitorCreator ?? throw new InvalidOperationException($"'{Name}' has no visitor creator.");

    /// <summary>
    /// The count arrives by value, so the loop still knows the old number after the reset. With 5
    /// saved and space for 3, the fourth pass finds the place full and returns.
    /// </summary>
    private void LoadPlace(Room room, int savedCount, Action<int> setSavedCount, Func<bool> isFree, Func<Visitor, bool> tryLoad)
    {
        // The place counts its visitors up again as they are placed.
        setSavedCount(0);
        for (var i = 0; i < savedCount; i++)
        {
            if (!isFree())
            {
                return;
            }

            var visitor = Creator.GetRandom();
            if (tryLoad(visitor))
            {
                visitor.State.VisitedRooms.Add(room.Id);
            }
            else
            {
                // A refused visitor goes back to the pool and its turn is spent, so the place can
                // end up with fewer than were saved.
                VisitorPool.Of(Runtime).Release(visitor);
            }
        }
    }
}
