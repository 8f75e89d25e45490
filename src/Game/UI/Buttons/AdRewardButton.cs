using System.Collections;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Buttons;

/// <summary>
/// A "watch an advert" button. Until the advertising service is part of the game it shows a
/// plain placeholder for a moment and then grants the reward, so the reward path is the real one.
/// </summary>
public sealed class AdRewardButton : Component
{
    public const float PlaceholderSeconds = 1.5f;

    private Button? _button;
    private Routine? _showing;

    public event Action? Watched;

    public Button? Button
    {
        get => _button;
        set
        {
            if (_button is not null)
            {
                _button.Clicked -= Watch;
            }

            _button = value;
            if (_button is not null)
            {
                _button.Clicked += Watch;
            }
        }
    }

    /// <summary>Shown while the advert would play.</summary>
    public GameObject? Placeholder { get; set; }

    public bool IsShowing => _showing is not null;

    public void Watch()
    {
        if (_showing is not null || !IsActiveAndEnabled)
        {
            return;
        }

        _showing = StartRoutine(Show());
    }

    protected override void OnDisable()
    {
        // Leaving the window drops the advert and its reward, as closing a real one would.
        Placeholder?.SetActive(false);
        _showing = null;
    }

    protected override void OnDestroy() => Button = null;

    private IEnumerator Show()
    {
        Placeholder?.SetActive(true);
        yield return new WaitForSeconds(PlaceholderSeconds);
        Placeholder?.SetActive(false);
        _showing = null;
        Watched?.Invoke();
    }
}
