/*
 * Moves a panel between two anchored positions and drives its opacity with the same tween
 * progress. Init measures the resting position once from the panel itself and derives the hidden
 * one below it; Show and Hide call it if nobody has. Both kill the running tween first, so one
 * slide at a time writes position and alpha. Hidden is raised only when a Hide runs to its end.
 */
using System.Numerics;
using Lumo.Initialization;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tutorial.Dialog;

/// <summary>Slides the dialog panel up into place while it fades in, and back down while it fades out.</summary>
public sealed class BigDialogAnimation : Component, IThreadInitiation
{
    public const float Duration = 0.4f;
    public const float SlideDistance = 250f;

    private Vector2 _targetPosition;
    private Vector2 _startPosition;
    private bool _isInitialized;

    public event Action? Hidden;

    [Required]
    private RectTransform _dialogPanel = null!;
    public RectTransform DialogPanel { get => _dialogPanel; set => _dialogPanel = value; }

    [Required]
    private CanvasGroup _canvasGroup = null!;
    public CanvasGroup CanvasGroup { get => _canvasGroup; set => _canvasGroup = value; }

    public Vector2 TargetPosition => _targetPosition;

    public Vector2 StartPosition => _startPosition;

    public void Init()
    {
        _targetPosition = DialogPanel.AnchoredPosition;
        // With the panel resting at y = 100, the hidden position is y = 100 - 250 = -150.
        _startPosition = _targetPosition - new Vector2(0f, SlideDistance);
        _isInitialized = true;
    }

    public void Show()
    {
        EnsureInitialized();
        StopTweens();
        SetAlpha(0f);
        SetPosition(_startPosition);
        GameObject.SetActive(true);
        Runtime.Tweens.To(0f, 1f, Duration, t =>
        {
            SetPosition(Vector2.Lerp(_startPosition, _targetPosition, t));
            SetAlpha(t);
        }).SetTarget(this);
    }

    public void Hide()
    {
        EnsureInitialized();
        StopTweens();
        SetAlpha(1f);
        // Starts from wherever the panel is now, so hiding during an unfinished Show does not jump
        // it to the resting place first.
        var from = DialogPanel.AnchoredPosition;
        Runtime.Tweens.To(0f, 1f, Duration, t =>
        {
            SetPosition(Vector2.Lerp(from, _startPosition, t));
            SetAlpha(1f - t);
        }).SetTarget(this).OnComplete(() =>
        {
            StopTweens();
            GameObject.SetActive(false);
            // Raised after the object is switched off, so a handler that calls Show again is not
            // undone by the deactivation.
            Hidden?.Invoke();
        });
    }

    protected override void OnDestroy() => StopTweens();

    // Showing before the set-up step ran would slide the panel in from a place measured nowhere.
    private void EnsureInitialized()
    {
        if (!_isInitialized)
        {
            Init();
        }
    }

    /// <summary>
    /// Finds tweens by the target that SetTarget(this) gave them; a tween started without it would
    /// escape this call.
    /// </summary>
    private void StopTweens() => Runtime.Tweens.Kill(this);

    private void SetAlpha(float alpha)
    {
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = alpha;
        }
    }

    private void SetPosition(Vector2 position)
    {
        if (DialogPanel is not null)
        {
            DialogPanel.AnchoredPosition = position;
        }
    }
}
