using Lumo.AudioSource;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI;

/// <summary>
/// Clicks when a button or a toggle is pressed, wherever it is, and says "not now" when the
/// pressed one cannot be pressed. It listens after the frame's
/// pointer handling, so the object just pressed is already the selected one.
/// </summary>
public sealed class TapOnButton : Component
{
    private EventSystem? _eventSystem;
    public EventSystem? EventSystem { get => _eventSystem; set => _eventSystem = value; }

    private string _clip = "tap";
    public string Clip { get => _clip; set => _clip = value; }

    /// <summary>Played instead when the pressed button cannot be pressed now; none plays nothing.</summary>
    public string? RefusalClip { get; set; }

    [Required]
    private ISoundPlayer _audio = null!;
    public ISoundPlayer Audio { get => _audio; set => _audio = value; }

    protected override void LateUpdate()
    {
        var events = EventSystem ?? Runtime.Rendering.EventSystem;
        if (events is null || Audio is null || !Runtime.Input.PointerDown || !events.IsPointerOverGameObject())
        {
            return;
        }

        var selected = events.CurrentSelectedGameObject;
        var control = selected?.GetComponent<Button>() ?? (Selectable?)selected?.GetComponent<Toggle>();
        if (control is null)
        {
            return;
        }

        if (!control.IsInteractable())
        {
            if (RefusalClip is not null)
            {
                Audio.PlayOneShot(RefusalClip);
            }

            return;
        }

        Audio.PlayOneShot(Clip);
    }
}
