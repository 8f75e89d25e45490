namespace Platform.Tweening;

/// <summary>
/// One running animation of a float from a start to an end value. Killing it stops it where it
/// is, or jumps to the end and completes when asked to.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _setter;
    private Action? _onComplete;
    private float _elapsed;

    internal Tween(float from, float to, float duration, Action<float> setter)
    {
        From = from;
        To = to;
        Duration = Math.Max(0f, duration);
        _setter = setter;
    }

    public float From { get; }

    public float To { get; }

    public float Duration { get; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool IgnoreTimeScale { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>An object the tween animates; killing tweens by target uses it.</summary>
    public object? Target { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    public Tween SetTarget(object target)
    {
        Target = target;
        return this;
    }

    public Tween OnComplete(Action onComplete)
    {
        _onComplete += onComplete;
        return this;
    }

    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Finish();
            return;
        }

        IsActive = false;
    }

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive)
        {
            return;
        }

        _elapsed += IgnoreTimeScale ? unscaledDelta : scaledDelta;
        if (_elapsed >= Duration)
        {
            Finish();
            return;
        }

        _setter(From + ((To - From) * Easing.Evaluate(Ease, _elapsed / Duration)));
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        _setter(To);
        _onComplete?.Invoke();
    }
}
