using Lumo.Switches.Common;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI;

/// <summary>
/// The settings' full-screen switch: a press switches the window to the whole screen and back,
/// and the switch follows the window however it was changed (F11 as well).
/// </summary>
public sealed class FullscreenSwitch : Component
{
    [Required]
    private Button? _button;

    public Button? Button
    {
        get => _button;
        set
        {
            if (_button is not null)
            {
                _button.Clicked -= Toggle;
            }

            _button = value;
            if (_button is not null)
            {
                _button.Clicked += Toggle;
            }
        }
    }

    [Required]
    public Switch State { get; set; } = null!;

    protected override void Update() => State.SetState(Runtime.IsFullscreen());

    protected override void OnDestroy() => Button = null;

    private void Toggle() => Runtime.ToggleFullscreen();
}
