/*
 * Fades a window by tweening its canvas group's alpha, with the window's object switched on before
 * the fade in and off after the fade out. The block panel is up from the start of either fade
 * until its completion handler, which then runs the callback. A missing canvas group throws before
 * anything is changed.
 */
using Lumo.UI.Windows.Animations.Common;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI.Windows.Animations;

/// <summary>A window that fades in and out on the spot. The block panel swallows clicks while it moves.</summary>
public sealed class EmergenceWindowAnimation : Component, IWindowAnimation
{
    public const float Duration = 0.275f;

    [Required]
    private CanvasGroup _canvasGroup = null!;
    public CanvasGroup CanvasGroup { get => _canvasGroup; set => _canvasGroup = value; }

    private GameObject? _blockPanel;
    public GameObject? BlockPanel { get => _blockPanel; set => _blockPanel = value; }

    public void Open(Action? callback)
    {
        var group = CanvasGroup ?? throw new InvalidOperationException($"The fade of '{Name}' has no canvas group.");
        BlockPanel?.SetActive(true);
        // Cleared before the object is switched on, so the window's old alpha is not seen for a
        // moment.
        group.Alpha = 0f;
        GameObject.SetActive(true);
        Runtime.Tweens.To(0f, 1f, Duration, a => group.Alpha = a).SetTarget(group).OnComplete(() =>
        {
            BlockPanel?.SetActive(false);
            callback?.Invoke();
        });
    }

    public void Close(Action? callback)
    {
        var group = CanvasGroup ?? throw new InvalidOperationException($"The fade of '{Name}' has no canvas group.");
        BlockPanel?.SetActive(true);
        // Starts from the present alpha, so a window at 0.4 fades from there, still over the full
        // Duration.
        Runtime.Tweens.To(group.Alpha, 0f, Duration, a => group.Alpha = a).SetTarget(group).OnComplete(() =>
        {
            BlockPanel?.SetActive(false);
            // The object is off before the callback runs, so the caller finds the window already
            // closed.
            GameObject.SetActive(false);
            callback?.Invoke();
        });
    }
}
