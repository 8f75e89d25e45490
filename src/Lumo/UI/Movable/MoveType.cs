/*
 * Direction of a vertical slide: MovableSideUiAxisY adds the offset for Up and subtracts it for
 * any other value.
 */
namespace Lumo.UI.Movable;

public enum MoveType
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
