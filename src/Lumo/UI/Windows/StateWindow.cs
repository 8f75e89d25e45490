/*
 * Tracks a window's phase; the animation's callback ends Opening and Closing.
 */
namespace Lumo.UI.Windows;

public enum StateWindow
{
    Opening = 0,
    Open = 1,
    Closing = 2,
    Close = 3,
}
