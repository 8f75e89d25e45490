using System.Collections;
using Platform.Navigation;
using Platform.Routines;

namespace Game.Visitors.Common;

/// <summary>The routine that follows an agent from a new destination until it stands at the end of a complete path.</summary>
internal static class ArrivalWatcher
{
    public static IEnumerator Watch(NavigationAgent agent, Action moved, Action arrived)
    {
        yield return WaitForEndOfFrame.Instance;
        while (agent.PathPending)
        {
            yield return null;
        }

        moved();
        yield return WaitForEndOfFrame.Instance;

        // The distance tested is the one read before the frame's wait, as a walker that
        // looks, then steps, then decides.
        var remaining = agent.RemainingDistance;
        while (!HasArrived(agent, remaining))
        {
            remaining = agent.RemainingDistance;
            yield return null;
        }

        yield return null;
        agent.IsStopped = true;
        arrived();
    }

    /// <summary>A partial or invalid path never counts: the walker keeps trying until sent elsewhere.</summary>
    private static bool HasArrived(NavigationAgent agent, float remaining) =>
        float.IsFinite(remaining)
        && remaining - agent.StoppingDistance <= float.Epsilon
        && agent.PathStatus == NavPathStatus.Complete;
}
