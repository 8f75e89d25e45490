/*
 * Ties a button's click to a logged quit request, moving the handler whenever the button is
 * replaced.
 */
using Platform.Scenes;
using Platform.UI;

namespace Game.UI;

/// <summary>Leaves the game through the normal way out, which saves first.</summary>
public sealed class QuitButton : Component
{
    [Required]
    private Button? _button;

    public Button? Button
    {
        get => _button;
        set
        {
            // Detaching first keeps a replaced button from quitting, and the same button set twice
            // from firing twice.
            if (_button is not null)
            {
                _button.Clicked -= Quit;
            }

            _button = value;
            if (_button is not null)
            {
                _button.Clicked += Quit;
            }
        }
    }

    /// <summary>
    /// Goes through the setter, which detaches the handler.
    /// </summary>
    protected override void OnDestroy() => Button = null;

    private void Quit()
    {
        Platform.Logging.Log.Info("Quit chosen in the settings");
        Runtime.RequestQuit();
    }
}
