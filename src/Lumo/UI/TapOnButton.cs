using Lumo.AudioSource;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI;

/// <summary>
/// Clicks when a button or a toggle is pressed, wherever it is. It listens after the frame's
/// pointer handling, so the object just pressed is already the selected one.
/// </summary>
public sealed class TapOnButton : Component
{
    public EventSystem? EventSystem { get; set; }

    public string Clip { get; set; } = "tap";

    public ISoundPlayer? Audio { get; set; }

    protected override void LateUpdate()
    {
        var events = EventSystem ?? Runtime.Rendering.EventSystem;
        if (events is null || Audio is null || !Runtime.Input.PointerDown || !events.IsPointerOverGameObject())
        {
            return;
        }

        var selected = events.CurrentSelectedGameObject;
        if (selected is not null && (selected.GetComponent<Button>() is not null || selected.GetComponent<Toggle>() is not null))
        {
            Audio.PlayOneShot(Clip);
        }
    }
}
