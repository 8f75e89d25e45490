using Game.Selectable;

namespace Game.Scenes;

/// <summary>The windows a tap on the building opens.</summary>
public sealed record SelectionWindows(IRoomStateWindow RoomWindow, IRoomStateWindow RoomOpeningWindow, IImprovedContentDisplay ContentDisplay);
