/*
 * Carries the building between the save record and BuildingState, whose constructor reads each
 * Content and whose GetStateData fills them again.
 */
using System.Text.Json.Serialization;
using Game.Core.World.Fillable.Data;
using Game.Core.World.Movies.Data;
using Game.Core.World.Rooms.Data;

namespace Game.Core.World;

/// <summary>Everything inside the building: films, rooms, halls, vending machines and rubbish bins.</summary>
public struct BuildingStateData
{
    [JsonPropertyOrder(0)] public MovieStateCollectionData Movies;
    [JsonPropertyOrder(1)] public RoomStateCollectionData StandartRooms;
    [JsonPropertyOrder(2)] public CinemaRoomStateCollectionData CinemaRooms;
    /// <summary>
    /// Null Content, as in a first start's default record, gives an empty collection that adds
    /// states as they are requested.
    /// </summary>
    [JsonPropertyOrder(3)] public FillableStateCollectionData VendingMachines;
    [JsonPropertyOrder(4)] public FillableStateCollectionData RubbishBins;
}
