/*
 * Switches the window's object on or off and runs the callback within the same call, so callers of
 * IWindowAnimation need no special case for windows without motion.
 */
using Lumo.UI.Windows.Animations.Common;
using Platform.Scenes;

namespace Lumo.UI.Windows.Animations;

/// <summary>A window that simply appears and disappears.</summary>
public sealed class InstantWindowAnimation : Component, IWindowAnimation
{
    public void Open(Action? callback)
    {
        GameObject.SetActive(true);
        callback?.Invoke();
    }

    public void Close(Action? callback)
    {
        GameObject.SetActive(false);
        callback?.Invoke();
    }
}
