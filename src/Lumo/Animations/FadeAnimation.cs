using Lumo.Animations.Common;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Animations;

/// <summary>Fades a graphic in when started and out when stopped, switching its object with it.</summary>
public sealed class FadeAnimation : Component, IAnimation
{
    public Graphic? Renderer { get; set; }

    public float FadeTime { get; set; } = 0.25f;

    public bool IsAlwaysActive { get; set; }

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
        Runtime.Tweens.To(renderer.Color.A, 0f, FadeTime, a => renderer.Color = renderer.Color.WithAlpha(a)).SetTarget(renderer).OnComplete(() =>
        {
            if (!IsAlwaysActive)
            {
                GameObject.SetActive(false);
            }
        });
    }
}
