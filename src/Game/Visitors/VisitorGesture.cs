namespace Game.Visitors;

/// <summary>What a visitor's hands do while a desk serves him.</summary>
public enum VisitorGesture
{
    None,

    /// <summary>One hand over the counter and back: a ticket or a bill paid.</summary>
    Paying,

    /// <summary>Both hands out for what he bought: popcorn, a coffee.</summary>
    Taking,
}
