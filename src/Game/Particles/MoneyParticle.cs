using System.Numerics;
using Platform.Scenes;
using Platform.Tweening;

namespace Game.Particles;

/// <summary>
/// A short coin burst over whatever earned money: the coin object rises and shrinks away, then
/// hides until the next payment.
/// </summary>
public sealed class MoneyParticle : Component
{
    public const float Duration = 0.6f;

    public const float Rise = 2.5f;

    private Tween? _tween;
    private Vector3 _rest;

    [Required]
    private GameObject _particle = null!;
    /// <summary>The coin shown during a burst; hidden in between.</summary>
    public GameObject Particle { get => _particle; set => _particle = value; }

    public int PlayCount { get; private set; }

    public void Play()
    {
        PlayCount++;
        if (Particle is not { } particle)
        {
            return;
        }

        // A burst already flying starts over from the bottom.
        _tween?.Kill();
        var transform = particle.Transform;
        transform.LocalPosition = _rest;
        particle.SetActive(true);
        var rest = _rest;
        _tween = Runtime.Tweens.To(0f, 1f, Duration, t =>
            {
                transform.LocalPosition = rest + new Vector3(0f, Rise * t, 0f);
                transform.LocalScale = new Vector3(1f - (0.7f * t));
            })
            .SetTarget(transform)
            .OnComplete(OnBurstEnded);
    }

    protected override void Awake()
    {
        if (Particle is not null)
        {
            _rest = Particle.Transform.LocalPosition;
            Particle.SetActive(false);
        }
    }

    protected override void OnDestroy() => _tween?.Kill();

    private void OnBurstEnded()
    {
        _tween = null;
        if (Particle is { } particle)
        {
            particle.Transform.LocalScale = Vector3.One;
            particle.Transform.LocalPosition = _rest;
            particle.SetActive(false);
        }
    }
}
