using System.Collections;
using Platform.Runtime;
using Platform.Scenes;

namespace Platform.Routines;

/// <summary>Resumes the routines of one game at their moments of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly GameRuntime _runtime;
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _batch = [];

    internal RoutineScheduler(GameRuntime runtime) => _runtime = runtime;

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            // As engines do: a routine cannot start on an inactive object.
            routine.Stop();
            return routine;
        }

        (owner.Routines ??= []).Add(routine);
        routine.Finished += OnFinished;
        Step(routine);
        if (routine.IsRunning)
        {
            _running.Add(routine);
        }

        return routine;
    }

    internal void StopAll(Component owner)
    {
        if (owner.Routines is not { Count: > 0 } routines)
        {
            return;
        }

        foreach (var routine in routines.ToArray())
        {
            routine.Stop();
        }
    }

    /// <summary>Resumes routines that wait for a frame, for time or for a condition.</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        if (_running.Count == 0)
        {
            return;
        }

        var gameTime = _runtime.Time.Time;
        var realTime = _runtime.Time.RealtimeSinceStartup;
        var frame = _runtime.Time.FrameCount;
        _batch.Clear();

        // By index: a failing condition stops its routine, and a Finished handler may start another.
        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            var waitsForEnd = routine.Wait == Routine.WaitKind.EndOfFrame;
            if (routine.IsRunning && waitsForEnd == endOfFrame && (endOfFrame || IsReady(routine, gameTime, realTime, frame)))
            {
                _batch.Add(routine);
            }
        }

        foreach (var routine in _batch)
        {
            if (routine.IsRunning)
            {
                Step(routine);
            }
        }

        _batch.Clear();
        _running.RemoveAll(static r => !r.IsRunning);
    }

    private void Step(Routine routine)
    {
        try
        {
            routine.Step(_runtime.Time.Time, _runtime.Time.RealtimeSinceStartup, _runtime.Time.FrameCount);
        }
        catch (Exception exception)
        {
            Fail(routine, exception);
        }
    }

    // A WaitUntil condition is game code too; it must not tear the rest of the frame down.
    private bool IsReady(Routine routine, double gameTime, double realTime, int frame)
    {
        try
        {
            return routine.IsReady(gameTime, realTime, frame);
        }
        catch (Exception exception)
        {
            Fail(routine, exception);
            return false;
        }
    }

    private void Fail(Routine routine, Exception exception)
    {
        routine.Stop();
        _runtime.ReportException(exception, $"routine of {routine.Owner.GetType().Name} on '{routine.Owner.Name}'");
    }

    private static void OnFinished(Routine routine) => routine.Owner.Routines?.Remove(routine);
}
