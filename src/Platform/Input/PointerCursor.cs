namespace Platform.Input;

/// <summary>The look of the mouse pointer: a hand says "this can be clicked".</summary>
public enum PointerCursor
{
    Arrow = 0,
    Hand = 1,
}
