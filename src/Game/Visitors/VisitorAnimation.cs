/*
 * Keeps the animator's IsWalk flag, which VisitorFigure also reads, in step with the movement's
 * Moved and Stopped events. Awake subscribes once; for a reused visitor, ForgetVisit subscribes
 * again and must run after the movement's own ForgetVisit.
 */
using Game.Visitors.Common;
using Platform.Animation;
using Platform.Scenes;

namespace Game.Visitors;

/// <summary>Plays the walk while the movement walks and the stand when it stops.</summary>
public sealed class VisitorAnimation : Component
{
    private static readonly int _isWalk = Animator.StringToHash("IsWalk");

    private readonly Action _onMoved;
    private readonly Action _onStopped;

    public VisitorAnimation()
    {
        _onMoved = OnMoved;
        _onStopped = OnStopped;
    }

    private VisitorMovement? _movement;
    public VisitorMovement? Movement { get => _movement; set => _movement = value; }

    private Animator? _animator;
    public Animator? Animator { get => _animator; set => _animator = value; }

    protected override void Awake()
    {
        // References assigned beforehand are kept; a search fills only the missing ones.
        Movement ??= GetComponent<VisitorMovement>();
        Animator ??= GetComponentInChildren<Animator>(includeInactive: true);
        if (Movement is null)
        {
            return;
        }

        Movement.Moved += _onMoved;
        Movement.Stopped += _onStopped;
    }

    protected override void OnDestroy()
    {
        if (Movement is null)
        {
            return;
        }

        Movement.Moved -= _onMoved;
        Movement.Stopped -= _onStopped;
    }

    /// <summary>His movement forgot every listener with his last visit; the walk switch listens again, first as before.</summary>
    internal void ForgetVisit()
    {
        // The movement's reset raises no Stopped, so a visitor released in mid-walk would
        // otherwise keep the flag set.
        Animator?.SetBool(_isWalk, false);
        if (Movement is null)
        {
            return;
        }

        // ListenerList accepts duplicates: were the lists not emptied first, each event would run
        // its handler twice.
        Movement.Moved += _onMoved;
        Movement.Stopped += _onStopped;
    }

    private void OnMoved() => Animator?.SetBool(_isWalk, true);

    private void OnStopped() => Animator?.SetBool(_isWalk, false);
}
