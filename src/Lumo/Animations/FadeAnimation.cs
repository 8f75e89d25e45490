/*
 * Tweens the alpha of a graphic's colour from 0 to 1 on start, and from its current value to 0 on
 * stop. Both tweens have the graphic as target, so each call kills the other's run before its own.
 * Unless IsAlwaysActive is set, this component's own object is switched on before the fade in and
 * off once the fade out completes.
 */
using Lumo.Animations.Common;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Animations;

/// <summary>Fades a graphic in when started and out when stopped, switching its object with it.</summary>
public sealed class FadeAnimation : Component, IAnimation
{
    private Graphic? _renderer;
    public Graphic? Renderer { get => _renderer; set => _renderer = value; }

    private float _fadeTime = 0.25f;
    public float FadeTime { get => _fadeTime; set => _fadeTime = value; }

    private bool _isAlwaysActive;
    public bool IsAlwaysActive { get => _isAlwaysActive; set => _isAlwaysActive = value; }

    public void StartAnimation()
    {
        if (Renderer is not { } renderer)
        {
            return;
        }

        Runtime.Tweens.Kill(renderer);
        renderer.Color = renderer.Color.WithAlpha(0f);
        if (!IsAlwaysActive)
        {
            GameObject.SetActive(true);
        }

        Runtime.Tweens.To(0f, 1f, FadeTime, a => renderer.Color = renderer.Color.WithAlpha(a)).SetTarget(renderer);
    }

    public void StopAnimation()
    {
        if (Renderer is not { } renderer)
        {
            return;
        }

        Runtime.Tweens.Kill(renderer);
        // Begins at the current alpha, so a stop at 0.4 during a fade in runs from 0.4 to 0
        // without a jump.
        Runtime.Tweens.To(renderer.Color.A, 0f, FadeTime, a => renderer.Color = renderer.Color.WithAlpha(a)).SetTarget(renderer).OnComplete(() =>
        {
            if (!IsAlwaysActive)
            {
                GameObject.SetActive(false);
            }
        });
    }
}
