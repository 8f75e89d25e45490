using Game.Core;
using Game.Core.World.Rooms;

namespace Game.Tutorial.Sequences;

/// <summary>The steps that have the player set a film on a hall's first session; skipped once it has one.</summary>
public sealed class SessionFirstCinemaRoom : SequenceTutorial
{
    private CinemaRoomState? _cinemaRoomState;

    private int _cinemaId = 501;
    public int CinemaId { get => _cinemaId; set => _cinemaId = value; }

    public CinemaRoomState? CinemaRoomState => _cinemaRoomState;

    public override void Init(GameInfo gameInfo)
    {
        base.Init(gameInfo);
        _cinemaRoomState = gameInfo.World?.Building.CinemaRooms.TryGetItem(CinemaId, out var hall) == true ? hall : null;
    }

    public override bool IsCompleted() =>
        _cinemaRoomState is null || _cinemaRoomState.Schedule.Sessions is not [var first, ..] || first.MovieState is not null;
}
