/*
 * Picks the sign of the hidden X: positive for Left, negative for Right.
 */
namespace Lumo.UI.Movable;

public enum MoveTypeX
{
    Left = 0,
    Right = 1,
}
