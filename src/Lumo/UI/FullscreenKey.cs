using Platform.Input;
using Platform.Scenes;

namespace Lumo.UI;

/// <summary>F11 switches the desktop window to the whole screen and back.</summary>
public sealed class FullscreenKey : Component
{
    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.F11))
        {
            Runtime.ToggleFullscreen();
        }
    }
}
