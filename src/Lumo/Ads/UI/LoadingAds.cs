using Platform.Animation;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Ads.UI;

/// <summary>
/// The panel shown while the game waits for an ad to load. Closing it, by its button or when
/// the wait ends, raises <see cref="Closed"/>; its canvas is shown exactly while it is open.
/// </summary>
public sealed class LoadingAds : Component
{
    public const string IdleState = "Idle";

    private readonly Action _close;
    private GameObject? _canvas;
    private Animator? _loadingAnimator;
    private Button? _closeButton;

    public LoadingAds() => _close = Close;

    public event Action? Closed;

    public bool IsOpen { get; private set; }

    /// <summary>The animation state the panel plays while open.</summary>
    public string? AnimationState { get; private set; }

    /// <summary>What is drawn while the wait is up.</summary>
    public GameObject? Canvas
    {
        get => _canvas;
        set
        {
            _canvas = value;
            _canvas?.SetActive(IsOpen);
        }
    }

    /// <summary>Plays <see cref="IdleState"/> while the panel is open.</summary>
    public Animator? LoadingAnimator { get => _loadingAnimator; set => _loadingAnimator = value; }

    /// <summary>Gives the wait up for good.</summary>
    public Button? CloseButton
    {
        get => _closeButton;
        set
        {
            if (_closeButton is not null)
            {
                _closeButton.Clicked -= _close;
            }

            _closeButton = value;
            if (_closeButton is not null)
            {
                _closeButton.Clicked += _close;
            }
        }
    }

    public void Open()
    {
        IsOpen = true;
        AnimationState = IdleState;
        Show();
    }

    /// <summary>The close button and the end of the wait both come here.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        AnimationState = null;
        Show();
        Closed?.Invoke();
    }

    protected override void OnDestroy() => CloseButton = null;

    private void Show()
    {
        _canvas?.SetActive(IsOpen);
        _loadingAnimator?.SetBool(IdleState, IsOpen);
    }
}
