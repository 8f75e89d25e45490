using Platform.Runtime;

namespace Platform.Tweening;

/// <summary>Advances the tweens of one game once a frame, after routines.</summary>
public sealed class TweenRunner
{
    private readonly GameRuntime _runtime;
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _added = [];

    internal TweenRunner(GameRuntime runtime) => _runtime = runtime;

    public int Count => _tweens.Count + _added.Count;

    /// <summary>Whether a running tween matches, for instance one not driven by a looping attention motion.</summary>
    public bool Any(Func<Tween, bool> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return _tweens.Concat(_added).Any(tween => tween.IsActive && match(tween));
    }

    public Tween To(float from, float to, float duration, Action<float> setter)
    {
        var tween = new Tween(from, to, duration, setter);
        _added.Add(tween);
        return tween;
    }

    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        foreach (var tween in _tweens.Concat(_added).ToArray())
        {
            if (tween.IsActive && Equals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }

        if (_tweens.Count == 0)
        {
            return;
        }

        // New tweens wait in their own list until the next frame, so this one does not change
        // while it is walked and needs no copy: hundreds of visitors turn at once in a full building.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            try
            {
                tween.Advance(scaledDelta, unscaledDelta);
            }
            catch (Exception exception)
            {
                tween.Kill();
                _runtime.ReportException(exception, "a tween");
            }
        }

        _tweens.RemoveAll(static t => !t.IsActive);
    }
}
