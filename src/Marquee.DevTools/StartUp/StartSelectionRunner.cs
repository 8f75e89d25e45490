using Game.Improved;
using Game.Scenes;
using Lumo.Initialization;
using Platform.Logging;
using Platform.Scenes;

namespace Marquee.DevTools.StartUp;

/// <summary>Makes the start-up selection, if one was asked for, once the game scene has finished its set-up.</summary>
public sealed class StartSelectionRunner : Component
{
    private readonly Action _onInitialized;
    private bool _isDue;

    public StartSelectionRunner() => _onInitialized = OnInitialized;

    /// <summary>What to select, as the start-up flags asked.</summary>
    public StartSelection? Wanted { get; set; }

    public SelectionParts? Selection { get; set; }

    public IReadOnlyList<Game.GameWorld.Fillable.FillableEntity> Fillables { get; set; } = [];

    protected override void Awake() => Initializer.Initialized += _onInitialized;

    protected override void OnDestroy() => Initializer.Initialized -= _onInitialized;

    protected override void Update()
    {
        if (!_isDue)
        {
            return;
        }

        _isDue = false;
        if (Wanted is { } start)
        {
            Run(start);
        }
    }

    private void OnInitialized()
    {
        Initializer.Initialized -= _onInitialized;

        // A frame later, when the world's first frame has placed everything.
        _isDue = true;
    }

    private void Run(StartSelection start)
    {
        if (start.FillFillables)
        {
            // Only what could have filled by itself: an entity beside a place not bought stays empty.
            foreach (var entity in Fillables)
            {
                if (entity.IsOpen && entity.State is { } fillable)
                {
                    fillable.Progress.Add(fillable.Progress.Target);
                }
            }
        }

        if (start.RoomId is not { } roomId || Selection is null)
        {
            return;
        }

        if (!Selection.Rooms.TryGetValue(roomId, out var room) || room.Room.State is not { } state)
        {
            Log.Warning($"There is no room {roomId} to select at start");
            return;
        }

        room.Select();
        if (start.ItemKind is not { } kind)
        {
            return;
        }

        ImprovedState? item = kind switch
        {
            'r' => state.Improvement,
            'p' => state.Content.GetItem(start.ItemId),
            _ => state.Service.GetItem(start.ItemId),
        };
        if (item is null)
        {
            Log.Warning($"Room {roomId} has no item {kind}{start.ItemId} to select at start");
            return;
        }

        Log.Info($"Selected at start: room {roomId}, item {kind}{start.ItemId}");

        // Through the window's list, as the player's pick: its slot lights up, the camera follows.
        if (room.Room.State.IsOpen)
        {
            room.ContentDisplay.Pick(item);
        }
        else
        {
            room.OnPlaceStateSelected(item);
        }
    }
}
