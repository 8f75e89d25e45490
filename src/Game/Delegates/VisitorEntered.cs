using Game.Visitors;

namespace Game.Delegates;

/// <summary>A visitor reached a room's door; <paramref name="isEntered"/> tells whether the room's content took him.</summary>
public delegate void VisitorEntered(Visitor visitor, bool isEntered);
