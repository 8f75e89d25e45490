using Game.Visitors;

namespace Game.Delegates;

/// <summary>A visitor is let go; <paramref name="isSelfLeave"/> is true when he finished on his own, false when he was taken out or refused.</summary>
public delegate void VisitorFreed(Visitor visitor, bool isSelfLeave);
