using System.Collections;
using Platform.Scenes;

namespace Platform.Routines;

/// <summary>
/// A routine running across frames on behalf of a component. Yield <c>null</c> to wait one
/// frame, a <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForEndOfFrame"/> or <see cref="WaitUntil"/>, another <see cref="IEnumerator"/>
/// to run it to its end first, or another <see cref="Routine"/> to wait for it.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Raised once when the routine ends, by finishing or by being stopped.</summary>
    public event Action<Routine>? Finished;

    internal WaitKind Wait { get; set; }

    internal double ResumeAt { get; set; }

    /// <summary>The frame of the last step; "wait one frame" means a later frame than this.</summary>
    internal int YieldFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        _stack.Clear();
        Finished?.Invoke(this);
    }

    /// <summary>Runs the routine up to its next wait and records what it waits for.</summary>
    internal void Step(double gameTime, double realTime, int frame)
    {
        YieldFrame = frame;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            if (!IsRunning)
            {
                // The step stopped its own routine, for instance by switching its object off.
                return;
            }

            if (!more)
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    Wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds seconds:
                    Wait = WaitKind.GameTime;
                    ResumeAt = gameTime + seconds.Seconds;
                    return;
                case WaitForSecondsRealtime seconds:
                    Wait = WaitKind.RealTime;
                    ResumeAt = realTime + seconds.Seconds;
                    return;
                case WaitForEndOfFrame:
                    Wait = WaitKind.EndOfFrame;
                    return;
                case WaitUntil until:
                    if (until.Condition())
                    {
                        continue;
                    }

                    Wait = WaitKind.Condition;
                    Condition = until.Condition;
                    return;
                case Routine other:
                    if (!other.IsRunning)
                    {
                        continue;
                    }

                    Wait = WaitKind.Routine;
                    Awaited = other;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    // Anything else reads as "wait one frame", as a bare yield would.
                    Wait = WaitKind.NextFrame;
                    return;
            }
        }

        if (IsRunning)
        {
            IsRunning = false;
            Finished?.Invoke(this);
        }
    }

    internal bool IsReady(double gameTime, double realTime, int frame) => Wait switch
    {
        WaitKind.NextFrame => frame > YieldFrame,
        WaitKind.GameTime => gameTime >= ResumeAt,
        WaitKind.RealTime => realTime >= ResumeAt,
        WaitKind.Condition => Condition!(),
        WaitKind.Routine => !Awaited!.IsRunning,
        _ => false,
    };

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        EndOfFrame,
        Condition,
        Routine,
    }
}
