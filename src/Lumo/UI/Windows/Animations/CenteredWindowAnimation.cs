/*
 * Opens and closes a window with two tweens side by side: a fade on the canvas group and a
 * two-step scale on the main panel. ScaleTo runs one scale step and starts the next when it
 * completes, and the last step lifts the block panel and runs the callback. Open and Close first
 * kill the tweens of both targets, so a reversal midway does not leave two motions writing the
 * same value.
 */
using System.Numerics;
using Lumo.UI.Windows.Animations.Common;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI.Windows.Animations;

/// <summary>
/// A window that pops out of the centre: it grows from half size a little past full size and
/// settles, while it fades in; closing runs the other way. The callbacks follow the scale.
/// </summary>
public sealed class CenteredWindowAnimation : Component, IWindowAnimation
{
    public const float FadeTime = 0.2f;
    public const float GrowTime = 0.15f;
    public const float SettleTime = 0.045f;
    public const float Overshoot = 1.05f;
    public const float SmallScale = 0.5f;

    [Required]
    private Transform _mainPanel = null!;
    public Transform MainPanel { get => _mainPanel; set => _mainPanel = value; }

    [Required]
    private CanvasGroup _canvasGroup = null!;
    public CanvasGroup CanvasGroup { get => _canvasGroup; set => _canvasGroup = value; }

    private GameObject? _blockPanel;
    public GameObject? BlockPanel { get => _blockPanel; set => _blockPanel = value; }

    public void Open(Action? callback)
    {
        var (panel, group) = Require();
        BlockPanel?.SetActive(true);
        // Small scale and zero alpha are set before the object is switched on, so the window does
        // not show at full size first. Z starts at 0 and grows along with X and Y.
        panel.LocalScale = new Vector3(SmallScale, SmallScale, 0f);
        group.Alpha = 0f;
        GameObject.SetActive(true);
        Runtime.Tweens.Kill(group);
        Runtime.Tweens.Kill(panel);
        // The fade is not waited for: the scale takes 0.15 + 0.045 = 0.195 seconds against 0.2 for
        // the fade, so the callback comes just before full opacity.
        Runtime.Tweens.To(0f, 1f, FadeTime, a => group.Alpha = a).SetTarget(group);
        ScaleTo(panel, Overshoot, GrowTime, () => ScaleTo(panel, 1f, SettleTime, () =>
        {
            BlockPanel?.SetActive(false);
            callback?.Invoke();
        }));
    }

    public void Close(Action? callback)
    {
        var (panel, group) = Require();
        BlockPanel?.SetActive(true);
        Runtime.Tweens.Kill(group);
        Runtime.Tweens.Kill(panel);
        // Fades from the present alpha, so closing a half-open window does not flash it to full
        // opacity.
        Runtime.Tweens.To(group.Alpha, 0f, FadeTime, a => group.Alpha = a).SetTarget(group);
        // Opening's steps in reverse: a short swell to 1.05, then the shrink to 0.5. The object is
        // switched off only after the shrink.
        ScaleTo(panel, Overshoot, SettleTime, () => ScaleTo(panel, SmallScale, GrowTime, () =>
        {
            BlockPanel?.SetActive(false);
            GameObject.SetActive(false);
            callback?.Invoke();
        }));
    }

    private void ScaleTo(Transform panel, float scale, float time, Action next)
    {
        // Read when the step starts, so the second step goes on from where the first ended. From
        // 0.5 to 1.05, t = 0.5 gives 0.775.
        var from = panel.LocalScale;
        var to = new Vector3(scale, scale, scale);
        Runtime.Tweens.To(0f, 1f, time, t => panel.LocalScale = Vector3.Lerp(from, to, t)).SetTarget(panel).OnComplete(next);
    }

    /// <summary>
    /// Both parts are checked before Open or Close changes anything, so a missing one throws with
    /// the window untouched.
    /// </summary>
    private (Transform Panel, CanvasGroup Group) Require() =>
        (MainPanel ?? throw new InvalidOperationException($"The pop-up of '{Name}' has no panel."),
         CanvasGroup ?? throw new InvalidOperationException($"The pop-up of '{Name}' has no canvas group."));
}
